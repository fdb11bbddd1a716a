namespace Desktop;

/// <summary>The parsed command line.</summary>
internal sealed record HostOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    /// <summary>The size or fullscreen came on the command line: it wins over the placement the last window left.</summary>
    public bool PlacementGiven { get; init; }

    public string? DataDir { get; init; }

    public bool ResetProgress { get; init; }

    public int? Seed { get; init; }

    public int? Level { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>A named scene to open instead of the game.</summary>
    public string? Scene { get; init; }

    /// <summary>Exit with 0 after this many frames; run until closed when not set.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG (or BMP, TGA, QOI) file that receives the last frame before exit.</summary>
    public string? Screenshot { get; init; }

    /// <summary>No window: the same loop with fixed frame times, as fast as it goes.</summary>
    public bool Headless { get; init; }

    /// <summary>Start with the F3 overlay on: stats, debug lines and scene gizmos.</summary>
    public bool DebugOverlay { get; init; }

    /// <summary>Key D or three fingers open the developer panel.</summary>
    public bool DevPanel { get; init; }

    /// <summary>Smooth the edges of the 3D view (on unless turned off).</summary>
    public bool AntiAliasing { get; init; } = true;

    /// <summary>Print when the first frame was presented, and on exit the frame times (uncapped) and the peak memory.</summary>
    public bool Timing { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }
}
