using Engine.Input;
using Engine.Platform;
using static Raylib_cs.Raylib;

namespace Desktop;

/// <summary>Window state each frame: the fullscreen toggle, the screen size, and focus and minimise turned into application notifications.</summary>
internal sealed class WindowMode(bool uncapped)
{
    private bool focused = true;
    private bool minimised;
    private int frameRate = int.MinValue;

    public void Update(InputMapper input)
    {
        bool alt = input.IsDown(Key.LeftAlt) || input.IsDown(Key.RightAlt);
        if (input.WasPressed(Key.F11) || (alt && input.WasPressed(Key.Enter)))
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
            SetTargetFPS(uncapped ? 0 : Math.Max(0, frameRate));
        }
    }
}
