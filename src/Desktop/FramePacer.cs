using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace Desktop;

/// <summary>
/// Holds the window to the target frame rate, polling the window's events about every millisecond while it waits,
/// so that the input of the wait is seen as it happens rather than once a frame: the window library keeps no queue
/// of mouse clicks, only the state at each poll. The window library's own wait (which polls once) stays off.
/// </summary>
internal sealed class FramePacer(Action afterPoll)
{
    // Sleeps overshoot by a fraction of a millisecond; the last stretch is waited out awake.
    private static readonly long AwakeStretch = Stopwatch.Frequency * 12 / 10_000;

    private long nextFrame;

    /// <summary>Waits until the next frame is due at <paramref name="frameRate"/> frames a second; 0 or less does not wait.</summary>
    public void Wait(int frameRate)
    {
        long now = Stopwatch.GetTimestamp();
        if (frameRate <= 0)
        {
            nextFrame = now;
            return;
        }
        long period = Stopwatch.Frequency / frameRate;
        // A late frame does not make the next ones hurry to catch up.
        nextFrame = Math.Max(nextFrame + period, now);
        while (nextFrame - Stopwatch.GetTimestamp() > AwakeStretch)
        {
            Thread.Sleep(1);
            PollInputEvents();
            afterPoll();
        }
        while (Stopwatch.GetTimestamp() < nextFrame) Thread.Yield();
    }
}
