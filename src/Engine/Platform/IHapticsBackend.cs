namespace Engine.Platform;

/// <summary>Makes haptic feedback felt (or seen) on one kind of device.</summary>
public interface IHapticsBackend
{
    /// <summary>The device's plain vibration.</summary>
    void Vibrate();

    void Play(HapticPreset preset);
}
