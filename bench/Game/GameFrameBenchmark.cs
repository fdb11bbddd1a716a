using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Timing;
using Nimbra.Core;
using Tubeway;

namespace Benchmarks.Game;

/// <summary>
/// One whole frame of the game, headless, while the rider rides a slide of the first shipped level: the shipped
/// scene, settings and level, booted through the game's entry. The ride is slowed down so that it lasts through
/// every iteration. Goals: at most 1 ms and no bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmark
{
    private const float Frame = 1f / 60f;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        Application.DataPath = Path.Combine(Path.GetTempPath(), "tubeway-bench-" + Environment.ProcessId);
        Analytics.Service = new RecordingAnalytics();
        GameEntry.Start(new GameStartOptions { ResetProgress = true, Seed = 1 });
        Tick(120); // the splash's reset cascade and the start screen
        ScriptableManager.GetSettingsAsset<GameSettings>().playerSettings.slideSpeed = 0.002f;
        bool riding = false;
        PlayerManager.GetInstance()!.GetPlayer().onStartSlide += () => riding = true;
        Events.RequestGameStart.Call();
        Tick(30);
        Events.RequestCameraStackBeforeSlide.Call();
        Tick(120); // past the jump: the ride, the tracking camera and the slide's coins run from here on
        if (!riding || GameManager.IsGameSucceed() || GameManager.IsGameLosed()) throw new InvalidOperationException("the benchmark's ride did not start");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        StaticState.ResetAll();
        if (Directory.Exists(Application.DataPath)) Directory.Delete(Application.DataPath, recursive: true);
    }

    [Benchmark]
    public void GameFrameDuringARide() => EngineLoop.Tick(Frame);

    private static void Tick(int frames)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Tick(Frame);
    }
}
