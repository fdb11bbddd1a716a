namespace Engine.Platform;

/// <summary>Haptic feedback through the backend the host installs (none until it does).</summary>
public static class Haptics
{
    private static IHapticsBackend? backend;

    static Haptics() => StaticState.OnReset(typeof(Haptics), Reset);

    public static IHapticsBackend Backend
    {
        get => backend ?? NullHapticsBackend.Instance;
        set => backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The view displacement the renderer applies this frame; none unless the backend is a <see cref="ViewPulseHaptics"/>.</summary>
    public static ViewPulse CurrentPulse => backend is ViewPulseHaptics pulse ? pulse.Current : ViewPulse.None;

    public static void Vibrate() => Backend.Vibrate();

    public static void Play(HapticPreset preset) => Backend.Play(preset);

    private static void Reset() => backend = null;
}
