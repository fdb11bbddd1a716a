using Engine.Platform;
using Engine.Timing;

namespace Engine.Tests;

/// <summary>
/// Base of tests that touch engine state: each test starts from a fresh engine and leaves none behind.
/// The user data folder points into a temporary folder of the test, so nothing reaches the real one.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "tubeway-data-" + Guid.NewGuid().ToString("N"));

    protected EngineTest()
    {
        StaticState.ResetAll();
        Application.DataPath = dataPath;
    }

    public virtual void Dispose()
    {
        StaticState.ResetAll();
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    protected static void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Tick(dt);
    }
}
