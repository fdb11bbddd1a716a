using System.Diagnostics;
using Engine.Platform;
using Engine.Timing;

namespace Desktop;

/// <summary>The game loop without a window or any native call: fixed frame times, as fast as the machine goes.</summary>
internal static class HeadlessHost
{
    public static int Run(HostOptions options, StopSignals stop)
    {
        float dt = 1f / (Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60);
        long limit = options.Frames ?? long.MaxValue;
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (frames < limit && !stop.Requested && !Application.QuitRequested)
        {
            EngineLoop.Tick(dt);
            frames++;
        }
        Application.Quit(); // stores what is unsaved
        double seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"headless: {frames} frames ({frames * dt:0.0} s of game time) in {seconds:0.00} s, {frames / Math.Max(seconds, 1e-9):0} frames/s");
        return Application.ExitCode;
    }
}
