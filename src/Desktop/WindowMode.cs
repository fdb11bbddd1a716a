using Engine.Platform;
using static Raylib_cs.Raylib;

namespace Desktop;

/// <summary>Window state each frame: the fullscreen toggle, the screen size, and focus and minimise turned into application notifications.</summary>
internal sealed class WindowMode
{
    private bool focused = true;
    private bool minimised;

    public void Update(InputMapper input)
    {
        if (input.TakeFullscreenRequest()) ToggleBorderlessWindowed();

        Application.SetScreenSize(GetScreenWidth(), GetScreenHeight());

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
