namespace Engine.Platform;

/// <summary>The kind of machine the game runs on.</summary>
public enum RuntimePlatform
{
    LinuxDesktop,
    WindowsDesktop,
    MacDesktop,
    Headless,

    // Phone players: never detected by the desktop build; code that behaves differently on phones compares against them.
    IPhonePlayer,
    Android,
}
