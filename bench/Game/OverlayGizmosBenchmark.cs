using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Rendering.Debug;
using Engine.Timing;
using Tubeway;

namespace Benchmarks.Game;

/// <summary>
/// One frame of the game with the debug overlay on, at the first shipped level's start screen: the frame itself and
/// the collection of every gizmo (paths, colliders, camera directions, the slide-selection view, the components'
/// own drawing), as the host does before it draws them. Goals: no bytes allocated per frame, the gizmos under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class OverlayGizmosBenchmark
{
    private const float Frame = 1f / 60f;

    private readonly Action collect = () => SceneGizmos.Collect();

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        Application.DataPath = Path.Combine(Path.GetTempPath(), "tubeway-bench-" + Environment.ProcessId);
        Analytics.Service = new RecordingAnalytics();
        GameEntry.Start(new GameStartOptions { ResetProgress = true, Seed = 1 });
        DebugDraw.Enabled = true;
        for (int i = 0; i < 120; i++) EngineLoop.Tick(Frame, collect); // the splash's reset cascade; every label is made once
        int drawn = 0;
        EngineLoop.Tick(Frame, () =>
        {
            SceneGizmos.Collect();
            drawn = DebugDraw.Lines.Length;
        });
        if (drawn < 1000) throw new InvalidOperationException($"the overlay drew {drawn} lines: the level did not load");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        StaticState.ResetAll();
        if (Directory.Exists(Application.DataPath)) Directory.Delete(Application.DataPath, recursive: true);
    }

    [Benchmark]
    public void FrameWithGizmos() => EngineLoop.Tick(Frame, collect);
}
