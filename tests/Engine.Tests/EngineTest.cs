using Engine.Timing;

namespace Engine.Tests;

/// <summary>Base of tests that touch engine state: each test starts from a fresh engine and leaves none behind.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected EngineTest() => EngineLoop.Reset();

    public virtual void Dispose()
    {
        EngineLoop.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    protected static void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Tick(dt);
    }
}
