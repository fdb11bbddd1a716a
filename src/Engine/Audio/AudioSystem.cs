using Engine.Platform;

namespace Engine.Audio;

/// <summary>The audio backend every source plays through; silent unless the host installs a device backend.</summary>
public static class AudioSystem
{
    private static IAudioBackend backend = NullAudioBackend.Instance;

    static AudioSystem() => StaticState.OnReset(typeof(AudioSystem), () => backend = NullAudioBackend.Instance);

    public static IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? NullAudioBackend.Instance;
    }
}
