using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;

namespace Benchmarks.Engine;

/// <summary>
/// The cost of the engine's frame around the components' own work: one <see cref="EngineLoop.Tick"/> of 2,000 active
/// components with an empty update, against a plain loop that makes the same 2,000 virtual calls. Goals: at most
/// 1.5× the plain loop, and no bytes allocated per frame. Both loops see four component types, interleaved as in
/// a game: with one type the runtime's profile-guided optimisation turns the plain loop's calls into an inlined type
/// check, which no real frame gets, and the ratio flatters nothing but the baseline.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int Count = 2000;

    private Component[] components = [];

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        components = new Component[Count];
        for (int i = 0; i < Count; i++)
        {
            var obj = new SceneObject("ticker " + i);
            components[i] = (i % 4) switch
            {
                0 => obj.AddComponent<Ticker>(),
                1 => obj.AddComponent<Mover>(),
                2 => obj.AddComponent<Spinner>(),
                _ => obj.AddComponent<Blinker>(),
            };
        }
        EngineLoop.Tick(1f / 60f); // starts them; from here on every frame is steady state
    }

    [GlobalCleanup]
    public void Cleanup() => StaticState.ResetAll();

    [Benchmark(Baseline = true)]
    public void DirectCalls()
    {
        var all = components;
        for (int i = 0; i < all.Length; i++) all[i].Update();
    }

    [Benchmark]
    public void EngineFrame() => EngineLoop.Tick(1f / 60f);

    private sealed class Ticker : Component
    {
        protected internal override void Update() { }
    }

    private sealed class Mover : Component
    {
        protected internal override void Update() { }
    }

    private sealed class Spinner : Component
    {
        protected internal override void Update() { }
    }

    private sealed class Blinker : Component
    {
        protected internal override void Update() { }
    }
}
