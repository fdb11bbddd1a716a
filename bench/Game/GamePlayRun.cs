using System.Diagnostics;
using Engine.Platform;
using Engine.Timing;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Benchmarks.Game;

/// <summary>
/// Plays the shipped game headless at its real speed (60 frames of 1/60 s a second of game time, the ride and every
/// delay as shipped) with the autoplay, from the first level on, through level loads, winning rides with their slide
/// snaps, losses and replays. Every frame is timed on its own, so the figures show the hitches a mean hides: frame
/// time (mean, median, p99, worst), the frames that load a level (median, p95, worst, bytes allocated), the physics
/// steps while a slide snaps (worst), the frames that build level templates ahead, and the garbage collections.
/// Run: <c>dotnet run -c Release --project bench -- play [loads]</c> (default 60 loads).
/// </summary>
public static class GamePlayRun
{
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        int loads = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 60;
        StaticState.ResetAll();
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        Application.DataPath = Path.Combine(Path.GetTempPath(), "tubeway-play-" + Environment.ProcessId);
        Analytics.Service = new RecordingAnalytics();
        try
        {
            var boot = Stopwatch.StartNew();
            GameEntry.Start(new GameStartOptions { ResetProgress = true, Autoplay = true, Seed = 1 });
            Console.WriteLine($"boot (game entry): {boot.Elapsed.TotalMilliseconds:0.0} ms");
            var report = Play(loads);
            report.Print();
        }
        finally
        {
            StaticState.ResetAll();
            if (Directory.Exists(Application.DataPath)) Directory.Delete(Application.DataPath, recursive: true);
        }
        return 0;
    }

    private static PlayReport Play(int loads)
    {
        var report = new PlayReport();
        bool loading = false;
        int snapStepsLeft = 0;
        float snapTime = ScriptableManager.GetSettingsAsset<MainCameraSettings>().snapTime;
        Events.Generation += () => loading = true;
        Events.PlayerStartSlide += () =>
        {
            // The slides snap over the fixed steps that follow, the last one included.
            if (RotateCamera.GetInstance()?.GetPlayerSlideResult() == SlideResult.Win) snapStepsLeft = (int)MathF.Ceiling(snapTime / Time.FixedDeltaTime) + 1;
        };
        var step = EngineLoop.Stages.Physics!;
        EngineLoop.Stages.Physics = dt =>
        {
            int gcs = GC.CollectionCount(0);
            long t0 = Stopwatch.GetTimestamp();
            step(dt);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (snapStepsLeft > 0)
            {
                snapStepsLeft--;
                // A collection that happens to fall in the step is the heap's pause, not the slide's.
                if (GC.CollectionCount(0) == gcs) report.SnapSteps.Add(ms);
                else report.SnapStepsWithCollection++;
            }
            else report.OtherSteps.Add(ms);
        };
        int collections = GC.CollectionCount(0);
        try
        {
            while (report.Loads.Count < loads)
            {
                loading = false;
                bool building = LevelTemplates.PendingCount > 0;
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                EngineLoop.Tick(Frame);
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                report.Frames.Add(ms);
                if (building && !loading) report.BuildFrames.Add(ms);
                if (GC.CollectionCount(0) != collections)
                {
                    collections = GC.CollectionCount(0);
                    report.CollectionFrames.Add((ms, loading));
                }
                if (loading) report.Loads.Add((ms, GC.GetAllocatedBytesForCurrentThread() - bytes));
                if (report.Frames.Count > 200_000) throw new InvalidOperationException("the autoplay stopped loading levels");
            }
        }
        finally
        {
            EngineLoop.Stages.Physics = step;
        }
        return report;
    }

    private sealed class PlayReport
    {
        public readonly List<double> Frames = [];
        public readonly List<(double Ms, long Bytes)> Loads = [];
        public readonly List<double> SnapSteps = [];
        public int SnapStepsWithCollection;
        public readonly List<double> BuildFrames = [];
        public readonly List<double> OtherSteps = [];
        public readonly List<(double Ms, bool InLoad)> CollectionFrames = [];

        public void Print()
        {
            var loadMs = Loads.ConvertAll(l => l.Ms);
            var loadBytes = Loads.ConvertAll(l => (double)l.Bytes);
            Console.WriteLine($"frames: {Frames.Count} ({Frames.Count * Frame:0} s of play)   mean {Frames.Average():0.000} ms   median {Percentile(Frames, 50):0.000}   p99 {Percentile(Frames, 99):0.000}   worst {Frames.Max():0.00}");
            Console.WriteLine($"level loads: {Loads.Count}   median {Percentile(loadMs, 50):0.00} ms   p95 {Percentile(loadMs, 95):0.00}   worst {loadMs.Max():0.00}   first {loadMs[0]:0.00}");
            Console.WriteLine($"bytes per load: median {Percentile(loadBytes, 50) / 1024:0} KiB   worst {loadBytes.Max() / 1024:0} KiB");
            if (BuildFrames.Count > 0)
                Console.WriteLine($"frames building level templates ahead: {BuildFrames.Count}   median {Percentile(BuildFrames, 50):0.00} ms   p99 {Percentile(BuildFrames, 99):0.00}   worst {BuildFrames.Max():0.00}");
            if (SnapSteps.Count > 0)
                Console.WriteLine($"physics steps while slides snap: {SnapSteps.Count}   median {Percentile(SnapSteps, 50):0.000} ms   p99 {Percentile(SnapSteps, 99):0.000}   worst {SnapSteps.Max():0.000}" +
                    (SnapStepsWithCollection > 0 ? $"   (and {SnapStepsWithCollection} with a garbage collection in them)" : ""));
            Console.WriteLine($"other physics steps: {OtherSteps.Count}   median {Percentile(OtherSteps, 50):0.000} ms   p99 {Percentile(OtherSteps, 99):0.000}   worst {OtherSteps.Max():0.000}");
            int inLoads = CollectionFrames.Count(c => c.InLoad);
            Console.WriteLine($"frames with a garbage collection: {CollectionFrames.Count} ({inLoads} of them load a level)" +
                (CollectionFrames.Count > 0 ? $"   worst {CollectionFrames.Max(c => c.Ms):0.00} ms" : ""));
        }

        private static double Percentile(List<double> values, double p)
        {
            var sorted = values.Order().ToArray();
            double at = p / 100.0 * (sorted.Length - 1);
            int lo = (int)Math.Floor(at), hi = (int)Math.Ceiling(at);
            return sorted[lo] + (sorted[hi] - sorted[lo]) * (at - lo);
        }
    }
}
