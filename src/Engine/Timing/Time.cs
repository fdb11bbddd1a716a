using System.Diagnostics;
using Engine.Platform;

namespace Engine.Timing;

/// <summary>
/// Frame timing. <see cref="DeltaTime"/> is scaled by <see cref="TimeScale"/> and, inside a fixed step,
/// equals <see cref="FixedDeltaTime"/>; the unscaled values follow real time (clamped per frame).
/// </summary>
public static class Time
{
    static Time() => StaticState.OnReset(typeof(Time), Reset);

    public const float DefaultFixedDeltaTime = 0.02f;

    private static readonly Stopwatch Wall = Stopwatch.StartNew();
    private static float frameDelta;

    /// <summary>Wall-clock seconds since the process started, whatever frame times the loop is given (a headless loop runs far faster than real time).</summary>
    public static double RealtimeSinceStartup => RealClock();

    /// <summary>The source of <see cref="RealtimeSinceStartup"/>; tests put a clock of their own here.</summary>
    internal static Func<double> RealClock { get; set; } = ReadWall;

    private static double ReadWall() => Wall.Elapsed.TotalSeconds;

    /// <summary>Scaled seconds of this frame (the fixed step inside fixed updates).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>Real seconds of this frame, clamped to <see cref="MaximumDeltaTime"/>.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of one fixed step; must be positive (the loop runs as many steps as fit into the frame).</summary>
    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "the fixed step must be a positive number of seconds");
    }

    private static float fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>Longest frame the simulation accepts; a longer stall is treated as this long.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scale of game time against real time; 0 freezes scaled time.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative") : value;
    }

    private static float timeScale = 1f;

    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart { get; private set; }

    public static float UnscaledTimeSinceStart { get; private set; }

    /// <summary>Scaled time at the start of the current fixed step.</summary>
    public static float FixedTime { get; private set; }

    /// <summary>Number of frames begun since start (the first frame is 1).</summary>
    public static int FrameCount { get; private set; }

    public static bool InFixedStep { get; internal set; }

    /// <summary>Number of fixed steps begun since start (the first step is 1); inside a step, that step's number.</summary>
    public static long FixedStepCount { get; private set; }

    internal static void BeginFixedStep()
    {
        InFixedStep = true;
        FixedStepCount++;
    }

    internal static void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(float.IsFinite(realDelta) ? realDelta : 0f, 0f, MaximumDeltaTime);
        frameDelta = UnscaledDeltaTime * timeScale;
        TimeSinceStart += frameDelta;
        UnscaledTimeSinceStart += UnscaledDeltaTime;
    }

    internal static void AdvanceFixed() => FixedTime += FixedDeltaTime;

    private static void Reset()
    {
        frameDelta = 0f;
        UnscaledDeltaTime = 0f;
        FixedDeltaTime = DefaultFixedDeltaTime;
        MaximumDeltaTime = 1f / 3f;
        timeScale = 1f;
        TimeSinceStart = 0f;
        UnscaledTimeSinceStart = 0f;
        FixedTime = 0f;
        FrameCount = 0;
        FixedStepCount = 0;
        InFixedStep = false;
        RealClock = ReadWall;
    }
}
