using Engine.Platform;
using static Raylib_cs.Raylib;

namespace Desktop;

/// <summary>
/// Window state each frame: the fullscreen toggle, the screen size, focus and minimise turned into application
/// notifications, and the placement to store when the window closes.
/// </summary>
internal sealed class WindowMode(ScreenRect windowed)
{
    private bool focused = true;
    private bool minimised;

    /// <summary>The last windowed rectangle (fullscreen covers it but the next window returns to it) and the fullscreen state.</summary>
    public WindowPlacement Placement =>
        new(windowed.X, windowed.Y, windowed.Width, windowed.Height, IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode));

    public void Update(InputMapper input)
    {
        if (input.TakeFullscreenRequest()) ToggleBorderlessWindowed();

        Application.SetScreenSize(GetScreenWidth(), GetScreenHeight());
        if (!IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode) && !IsWindowMinimized())
        {
            var at = GetWindowPosition();
            windowed = new ScreenRect((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
        }

        bool nowFocused = IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Application.NotifyFocus(focused);
        }
        bool nowMinimised = IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            Application.NotifyPause(minimised);
        }
    }
}
