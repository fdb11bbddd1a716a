using Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop;

/// <summary>Window state each frame: the fullscreen toggle, the screen size, and focus and minimise turned into application notifications.</summary>
internal sealed class WindowMode
{
    private bool focused = true;
    private bool minimised;
    private int frameRate = int.MinValue;

    public void Update()
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter))))
            ToggleBorderlessWindowed();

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

        if (Application.TargetFrameRate != frameRate)
        {
            frameRate = Application.TargetFrameRate;
            SetTargetFPS(Math.Max(0, frameRate));
        }
    }
}
