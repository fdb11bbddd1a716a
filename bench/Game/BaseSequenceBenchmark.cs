using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Nimbra.Core;

namespace Benchmarks.Game;

/// <summary>A component creating 1,000 registered sequences of one tween each, then one frame that completes them all.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BaseSequenceBenchmark
{
    private const int Sequences = 1000;

    private Mover mover = null!;

    private sealed class Mover : Base;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        ResourceStore.Register(new NimbraLogTypeScriptable());
        AutoLoader.LoadAutoLoadableObjects();
        mover = new SceneObject("mover").AddComponent<Mover>();
        EngineLoop.Tick(0.1f);
    }

    [Benchmark(OperationsPerInvoke = Sequences)]
    public void CreateAndComplete()
    {
        for (int i = 0; i < Sequences; i++) mover.Sequence(mover.MoveLocalX(i, 0.05f));
        EngineLoop.Tick(0.1f);
    }
}
