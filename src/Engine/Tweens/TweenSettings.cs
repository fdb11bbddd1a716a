using Engine.Platform;
using Engine.Tweens.Internal;

namespace Engine.Tweens;

/// <summary>Global settings of the tween engine. <see cref="StaticState.ResetAll"/> restores the defaults.</summary>
public static class TweenSettings
{
    public const int DefaultTweenCapacity = 500;
    public const int DefaultSequenceCapacity = 100;
    public const int DefaultRandomSeed = 0;

    // Touching the settings also hooks the tween phases into the frame.
    static TweenSettings()
    {
        StaticState.OnReset(typeof(TweenSettings), Reset);
        TweenRunner.EnsureHooked();
    }

    /// <summary>
    /// Kept for content that configures it. Whatever its value the engine reuses the storage of dead tweens, and
    /// handles are versioned, so a stale handle can never drive another tween.
    /// </summary>
    public static bool RecycleTweens { get; set; }

    /// <summary>When on, an exception thrown by a tween's getter, setter or callback is logged and kills that tween
    /// (its kill notification still runs); when off, it propagates out of the frame.</summary>
    public static bool SafeMode { get; set; }

    /// <summary>The tween engine's own messages below this level are dropped.</summary>
    public static LogLevel LogLevel { get; set; } = LogLevel.Warning;

    /// <summary>Easing of tweens whose easing is <see cref="Ease.Unset"/>.</summary>
    public static Ease DefaultEase { get; set; } = Ease.Linear;

    /// <summary>Phase given to new tweens and sequences.</summary>
    public static UpdatePhase DefaultUpdatePhase { get; set; } = UpdatePhase.Normal;

    public static int TweenCapacity { get; private set; } = DefaultTweenCapacity;

    public static int SequenceCapacity { get; private set; } = DefaultSequenceCapacity;

    /// <summary>Seed of the random numbers of shakes; setting it restarts their series.</summary>
    public static int RandomSeed
    {
        get => randomSeed;
        set
        {
            randomSeed = value;
            Random = new Random(value);
        }
    }

    private static int randomSeed = DefaultRandomSeed;

    internal static Random Random { get; private set; } = new(DefaultRandomSeed);

    /// <summary>Reserves room for this many running tweens and sequences. Not a limit: more may run, at the cost of a
    /// one-time growth of the internal lists.</summary>
    public static void SetCapacity(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        TweenCapacity = tweens;
        SequenceCapacity = sequences;
        TweenRunner.Reserve(tweens + sequences);
    }

    private static void Reset()
    {
        RecycleTweens = false;
        SafeMode = false;
        LogLevel = LogLevel.Warning;
        DefaultEase = Ease.Linear;
        DefaultUpdatePhase = UpdatePhase.Normal;
        TweenCapacity = DefaultTweenCapacity;
        SequenceCapacity = DefaultSequenceCapacity;
        RandomSeed = DefaultRandomSeed;
    }

    internal static void Warn(string message, object? context = null)
    {
        if (LogLevel <= LogLevel.Warning) Log.Warning("tweens: " + message, context);
    }

    internal static void Fail(Exception exception, object? context = null)
    {
        if (LogLevel <= LogLevel.Exception) Log.Exception(exception, context);
    }
}
