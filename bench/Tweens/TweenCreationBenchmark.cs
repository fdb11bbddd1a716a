using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Tweens;

namespace Benchmarks.Tweens;

/// <summary>Cost and bytes of creating a tween, and a typical one-tween sequence with an id and a kill callback.
/// The delegates are made once, so only the engine's own allocation counts: dead tweens are reused, so it is none.
/// Each invocation makes a batch, then drops it.</summary>
[MemoryDiagnoser]
public class TweenCreationBenchmark
{
    private const int Batch = 1_000;

    private float value;
    private Func<float> getter = null!;
    private Action<float> setter = null!;
    private Action reset = null!;

    [GlobalSetup]
    public void SetUp()
    {
        StaticState.ResetAll();
        getter = () => value;
        setter = v => value = v;
        reset = () => value = 0f;
        CreateTweens();
        CreateSequences();
    }

    [GlobalCleanup]
    public void TearDown() => StaticState.ResetAll();

    [Benchmark(OperationsPerInvoke = Batch)]
    public void CreateTweens()
    {
        for (int i = 0; i < Batch; i++) Tween.To(getter, setter, 1f, 1f);
        Drop();
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void CreateSequences()
    {
        for (int i = 0; i < Batch; i++)
            Tween.Sequence().Append(Tween.To(getter, setter, 1f, 1f)).SetId("s").OnKill(reset);
        Drop();
    }

    private static void Drop()
    {
        Tween.KillAll();
        Tween.UpdateManual(0f); // the next pass lets go of the killed tweens
    }
}
