using System.Diagnostics;
using Engine.Platform;

namespace Engine.Timing;

/// <summary>
/// Frame timing. <see cref="DeltaTime"/> is scaled by <see cref="TimeScale"/> and, inside a fixed step,
/// equals <see cref="FixedDeltaTime"/>; the unscaled values follow real time (clamped per frame).
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private static readonly Stopwatch Wall = Stopwatch.StartNew();

    // All of the clock's state, with its defaults written once: a reset is a new state.
    private sealed class State
    {
        public float FrameDelta;
        public float UnscaledDeltaTime;
        public float FixedDeltaTime = DefaultFixedDeltaTime;
        public float MaximumDeltaTime = 1f / 3f;
        public float TimeScale = 1f;
        public float TimeSinceStart;
        public float UnscaledTimeSinceStart;
        public float FixedTime;
        public int FrameCount;
        public bool InFixedStep;
        public long FixedStepCount;
        public Func<double> RealClock = ReadWall;
    }

    private static State s = new();

    static Time() => StaticState.OnReset(typeof(Time), () => s = new State());

    /// <summary>Wall-clock seconds since the process started, whatever frame times the loop is given (a headless loop runs far faster than real time).</summary>
    public static double RealtimeSinceStartup => s.RealClock();

    /// <summary>The source of <see cref="RealtimeSinceStartup"/>; tests put a clock of their own here.</summary>
    internal static Func<double> RealClock
    {
        get => s.RealClock;
        set => s.RealClock = value;
    }

    private static double ReadWall() => Wall.Elapsed.TotalSeconds;

    /// <summary>Scaled seconds of this frame (the fixed step inside fixed updates).</summary>
    public static float DeltaTime => s.InFixedStep ? s.FixedDeltaTime : s.FrameDelta;

    /// <summary>Real seconds of this frame, clamped to <see cref="MaximumDeltaTime"/>.</summary>
    public static float UnscaledDeltaTime => s.UnscaledDeltaTime;

    /// <summary>Seconds of one fixed step; must be positive (the loop runs as many steps as fit into the frame).</summary>
    public static float FixedDeltaTime
    {
        get => s.FixedDeltaTime;
        set => s.FixedDeltaTime = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "the fixed step must be a positive number of seconds");
    }

    /// <summary>Longest frame the simulation accepts; a longer stall is treated as this long.</summary>
    public static float MaximumDeltaTime
    {
        get => s.MaximumDeltaTime;
        set => s.MaximumDeltaTime = value;
    }

    /// <summary>Scale of game time against real time; 0 freezes scaled time.</summary>
    public static float TimeScale
    {
        get => s.TimeScale;
        set => s.TimeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative") : value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart => s.TimeSinceStart;

    public static float UnscaledTimeSinceStart => s.UnscaledTimeSinceStart;

    /// <summary>Scaled time at the start of the current fixed step.</summary>
    public static float FixedTime => s.FixedTime;

    /// <summary>Number of frames begun since start (the first frame is 1).</summary>
    public static int FrameCount => s.FrameCount;

    public static bool InFixedStep
    {
        get => s.InFixedStep;
        internal set => s.InFixedStep = value;
    }

    /// <summary>Number of fixed steps begun since start (the first step is 1); inside a step, that step's number.</summary>
    public static long FixedStepCount => s.FixedStepCount;

    internal static void BeginFixedStep()
    {
        s.InFixedStep = true;
        s.FixedStepCount++;
    }

    internal static void BeginFrame(float realDelta)
    {
        var t = s;
        t.FrameCount++;
        t.UnscaledDeltaTime = Math.Clamp(float.IsFinite(realDelta) ? realDelta : 0f, 0f, t.MaximumDeltaTime);
        t.FrameDelta = t.UnscaledDeltaTime * t.TimeScale;
        t.TimeSinceStart += t.FrameDelta;
        t.UnscaledTimeSinceStart += t.UnscaledDeltaTime;
    }

    internal static void AdvanceFixed() => s.FixedTime += s.FixedDeltaTime;
}
