using Engine.Platform;
using Engine.Timing;

namespace Game.Tests;

/// <summary>
/// Base of game tests: each test starts from a fresh engine and fresh class-level state (events, singletons,
/// registries), with the engine random generator at its default seed and the engine log captured in <see cref="Logs"/>.
/// The user data folder and the assets folder point into empty temporary folders: a test registers the assets it needs
/// and never reads the shipped ones or writes the real saves.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected readonly MemoryLogSink Logs = new();

    private readonly string scratch = Path.Combine(Path.GetTempPath(), "tubeway-game-test-" + Guid.NewGuid().ToString("N"));

    protected GameTest()
    {
        StaticState.ResetAll();
        UseScratchFolders();
        Log.AddSink(Logs);
    }

    public virtual void Dispose()
    {
        StaticState.ResetAll();
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Brings back a fresh start in the middle of a test, as a new process would (the scratch folders stay).</summary>
    protected void ResetGameState()
    {
        StaticState.ResetAll();
        UseScratchFolders();
    }

    private void UseScratchFolders()
    {
        Application.DataPath = Path.Combine(scratch, "data");
        Application.AssetsPath = Path.Combine(scratch, "assets");
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    protected static void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Tick(dt);
    }
}
