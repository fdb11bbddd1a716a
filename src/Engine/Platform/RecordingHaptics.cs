namespace Engine.Platform;

/// <summary>Keeps what was played, for tests.</summary>
public sealed class RecordingHaptics : IHapticsBackend
{
    private readonly List<HapticPreset> played = [];

    /// <summary>Presets in the order they were played.</summary>
    public IReadOnlyList<HapticPreset> Played => played;

    /// <summary>Number of plain vibrations.</summary>
    public int Vibrations { get; private set; }

    public void Vibrate() => Vibrations++;

    public void Play(HapticPreset preset) => played.Add(preset);

    public void Clear()
    {
        played.Clear();
        Vibrations = 0;
    }
}
