namespace Engine.Platform;

/// <summary>Haptic feedback through the current backend; on the desktop, unless the host or a test sets another, a pulse of the view.</summary>
public static class Haptics
{
    private static IHapticsBackend? backend;

    static Haptics() => StaticState.OnReset(typeof(Haptics), Reset);

    public static IHapticsBackend Backend
    {
        get => backend ??= new ViewPulseHaptics();
        set => backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The view displacement the renderer applies this frame; none unless the backend is a <see cref="ViewPulseHaptics"/>.</summary>
    public static ViewPulse CurrentPulse => backend is ViewPulseHaptics pulse ? pulse.Current : ViewPulse.None;

    public static void Vibrate() => Backend.Vibrate();

    public static void Play(HapticPreset preset) => Backend.Play(preset);

    private static void Reset() => backend = null;
}
