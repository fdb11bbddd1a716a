using Engine.Platform;
using Engine.Scenes;

namespace Engine.Audio;

/// <summary>The audio backend every source plays through; silent unless the host installs a device backend.</summary>
public static class AudioSystem
{
    private static IAudioBackend backend = NullAudioBackend.Instance;
    private static float masterVolume = 1f;

    static AudioSystem() => StaticState.OnReset(typeof(AudioSystem), () =>
    {
        backend = NullAudioBackend.Instance;
        masterVolume = 1f;
    });

    public static IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? NullAudioBackend.Instance;
    }

    /// <summary>
    /// Gain in [0, 1] over every source (the player's volume setting): sources play at their own volume times this.
    /// A change reaches the sources that are playing at once.
    /// </summary>
    public static float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            foreach (var source in SceneManager.FindAll<AudioSource>())
                if (source.IsPlaying) backend.Apply(source);
        }
    }
}
