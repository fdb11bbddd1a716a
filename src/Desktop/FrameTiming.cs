using System.Diagnostics;
using System.Globalization;

namespace Desktop;

/// <summary>
/// Start-up and frame-time figures of a windowed run, printed for measurements: a line when the first frame has been
/// presented (a harness reading the output times it from launch), and on exit the frame times and the peak memory.
/// The game and the bench programs print the same lines, so one harness compares them. Recording allocates nothing.
/// </summary>
internal sealed class FrameTiming(TextWriter output, int capacity)
{
    private readonly long[] presented = new long[Math.Max(capacity, 2)];
    private int count;

    /// <summary>Call right after a frame has been presented.</summary>
    public void FramePresented()
    {
        long now = Stopwatch.GetTimestamp();
        if (count == 0)
        {
            double sinceLaunch = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            output.WriteLine(Invariant($"timing: first frame presented, {sinceLaunch:0.000} s after launch"));
            output.Flush();
        }
        if (count < presented.Length) presented[count++] = now;
    }

    /// <summary>Frame times between presented frames (the first frame, which includes the start, left out) and the peak memory.</summary>
    public void Report()
    {
        if (count >= 3)
        {
            var ms = new double[count - 1];
            for (int i = 1; i < count; i++) ms[i - 1] = Stopwatch.GetElapsedTime(presented[i - 1], presented[i]).TotalMilliseconds;
            Array.Sort(ms);
            output.WriteLine(Invariant(
                $"timing: {ms.Length} frames, frame time mean {ms.Average():0.000} ms, median {At(ms, 0.5):0.000} ms, p99 {At(ms, 0.99):0.000} ms, worst {ms[^1]:0.000} ms"));
        }
        using var self = Process.GetCurrentProcess();
        output.WriteLine(Invariant(
            $"timing: peak memory {self.PeakWorkingSet64 / 1048576.0:0.0} MiB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MiB, of {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MiB the collector holds"));
        output.Flush();
    }

    private static double At(double[] sorted, double quantile) => sorted[Math.Min(sorted.Length - 1, (int)(quantile * sorted.Length))];

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
