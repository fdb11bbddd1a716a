using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Nimbra.Core;

namespace Benchmarks.Game;

/// <summary>
/// A component creating registered sequences of one tween each, then one frame that completes them all: the time per
/// sequence must not grow with their number (100 against 4,000).
/// </summary>
[MemoryDiagnoser]
public class BaseSequenceBenchmark
{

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

    [Benchmark(OperationsPerInvoke = 100)]
    public void CreateAndComplete100() => CreateAndComplete(100);

    [Benchmark(OperationsPerInvoke = 4000)]
    public void CreateAndComplete4000() => CreateAndComplete(4000);

    private void CreateAndComplete(int sequences)
    {
        for (int i = 0; i < sequences; i++) mover.Sequence(mover.MoveLocalX(i, 0.05f));
        EngineLoop.Tick(0.1f);
    }
}
