using Engine.Platform;
using Engine.Timing;
using Nimbra.Core;

namespace Game.Tests;

/// <summary>
/// Base of game tests: each test starts from a fresh engine and fresh class-level state (events, singletons,
/// registries), with the engine random generator at its default seed and the engine log captured in <see cref="Logs"/>.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected readonly MemoryLogSink Logs = new();

    protected GameTest()
    {
        GameStatics.ResetAll();
        Log.Reset();
        Log.AddSink(Logs);
    }

    public virtual void Dispose()
    {
        GameStatics.ResetAll();
        Log.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    protected static void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Tick(dt);
    }
}
