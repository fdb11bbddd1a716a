using System.Text.Json;

namespace Desktop;

/// <summary>A rectangle on the desktop in screen pixels: a window's client area or a monitor.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}

/// <summary>
/// Where the window was when it last closed: its windowed rectangle and whether it was fullscreen. The host stores
/// it in the data folder and opens the next window the same; a stored value that is broken, too small or off every
/// monitor falls back to a window that fits on one.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>The smallest side a window opens with, as the command line allows.</summary>
    public const int MinimumSide = 160;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>The stored placement, or null with the reason when there is none or it cannot be read.</summary>
    public static WindowPlacement? Parse(string text, out string? problem)
    {
        problem = null;
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(text);
            if (placement is null) problem = "it is empty";
            else if (placement.Width <= 0 || placement.Height <= 0) problem = $"its size {placement.Width}x{placement.Height} is not a window's";
            else return placement;
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        return null;
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>
    /// This placement moved and shrunk as little as needed to open on one of <paramref name="monitors"/>: kept where
    /// it was when the middle of its top edge lies on a monitor (and wholly on that one), else centred on the first one; never larger than
    /// that monitor nor smaller than <see cref="MinimumSide"/>.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<ScreenRect> monitors)
    {
        if (monitors.Count == 0) return this;
        ScreenRect? home = null;
        foreach (var m in monitors)
            if (m.Contains(X + Width / 2, Y)) { home = m; break; }
        var screen = home ?? monitors[0];
        int width = Math.Clamp(Width, MinimumSide, Math.Max(MinimumSide, screen.Width));
        int height = Math.Clamp(Height, MinimumSide, Math.Max(MinimumSide, screen.Height));
        if (home is null)
            return this with { X = screen.X + (screen.Width - width) / 2, Y = screen.Y + (screen.Height - height) / 2, Width = width, Height = height };
        // On its monitor: pulled in just enough that the whole window shows there.
        int x = Math.Clamp(X, screen.X, screen.X + screen.Width - width);
        int y = Math.Clamp(Y, screen.Y, screen.Y + screen.Height - height);
        return this with { X = x, Y = y, Width = width, Height = height };
    }
}
