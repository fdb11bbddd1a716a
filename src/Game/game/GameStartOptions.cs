using Engine.Platform;

namespace Tubeway;

/// <summary>What the command line asked of this run; the game reads it when it starts its first level.</summary>
public sealed record GameStartOptions
{
    static GameStartOptions() => StaticState.OnReset(typeof(GameStartOptions), () => Current = new());

    /// <summary>Start from a fresh progress (level and coins), as on first install.</summary>
    public bool ResetProgress { get; init; }

    /// <summary>1-based level to start at instead of the stored one.</summary>
    public int? Level { get; init; }

    /// <summary>Play by itself: choose a slide and ride it, level after level.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Let key D or a touch of three fingers open the developer panel, and show the frame time.</summary>
    public bool DevPanel { get; init; }

    /// <summary>Seed of the global random generator, for reproducible runs.</summary>
    public int? Seed { get; init; }

    /// <summary>A scene of <see cref="NamedScenes"/> to open instead of the game; none for the game.</summary>
    public string? Scene { get; init; }

    /// <summary>The options of the running program; the defaults until the game starts with others.</summary>
    public static GameStartOptions Current { get; set; } = new();
}
