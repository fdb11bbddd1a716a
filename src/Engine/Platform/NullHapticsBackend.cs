namespace Engine.Platform;

/// <summary>No haptics: the engine's default until the host installs a backend of its device.</summary>
public sealed class NullHapticsBackend : IHapticsBackend
{
    public static NullHapticsBackend Instance { get; } = new();

    public void Vibrate() { }

    public void Play(HapticPreset preset) { }
}
