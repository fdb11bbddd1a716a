using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Core;

namespace Benchmarks.Game;

/// <summary>Raising an event of the bus with 10 subscribers against invoking a multicast delegate of the same handlers.</summary>
[MemoryDiagnoser]
public class EventRaiseBenchmark
{
    private const int Subscribers = 10;

    private Action multicast = null!;

    private sealed class Handler
    {
        public int calls;

        public void OnGameStarted() => calls++;
    }

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        ResourceStore.Register(new NimbraLogTypeScriptable());
        // The shipped log manager: each raise hands it the trace line, which it discards.
        new SceneObject("NimbraLogManager").AddComponent<NimbraLogManager>();
        for (int i = 0; i < Subscribers; i++)
        {
            var handler = new Handler();
            Events.GameStarted += handler.OnGameStarted;
            multicast += handler.OnGameStarted;
        }
    }

    [Benchmark(Baseline = true)]
    public void MulticastDelegate() => multicast();

    [Benchmark]
    public void EventCall() => Events.GameStarted.Call();
}
