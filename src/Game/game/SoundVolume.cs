using Engine.Audio;
using Engine.Storage;

namespace Tubeway;

/// <summary>The player's volume beside the sound switch: a percentage in steps of 10, stored under "sound.volume" (100 while absent).</summary>
public static class SoundVolume
{
    public const string VolumeKey = "sound.volume";
    public const int Step = 10;

    /// <summary>The stored percentage, brought into 0..100 (a damaged value does not turn the game mute or loud).</summary>
    public static int Get() => Math.Clamp(PreferenceStore.GetInt(VolumeKey, 100), 0, 100);

    /// <summary>Moves the volume by <paramref name="steps"/> steps within 0..100, stores it and applies it.</summary>
    public static void Change(int steps)
    {
        PreferenceStore.SetInt(VolumeKey, Math.Clamp(Get() + steps * Step, 0, 100));
        Apply();
    }

    public static void Apply() => AudioSystem.MasterVolume = Get() / 100f;
}
