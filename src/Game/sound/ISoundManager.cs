using Engine.Storage;
using Nimbra.Core;

namespace Nimbra.Sound;

/// <summary>
/// The player's sound switch, stored under "sound" (1 on, anything else off) and read anew on every use, and the
/// gate every effect goes through: a source plays only while the switch is on.
/// </summary>
public abstract class ISoundManager : BaseSingleton<ISoundManager>
{
    public const string SoundKey = "sound";

    /// <summary>The switch's state before the player has ever touched it; nothing is stored until the first toggle.</summary>
    public bool defaultEnabled = true;

    public bool IsEnabled() => StoredValue() == 1;

    /// <summary>Flips the stored switch and announces the new state.</summary>
    public void ToogleSound()
    {
        PreferenceStore.SetInt(SoundKey, StoredValue() == 1 ? 0 : 1);
        if (IsEnabled()) Events.SoundEnabled.Call();
        else Events.SoundDisabled.Call();
    }

    public void PlaySound(IAudioSource? source)
    {
        if (source is not null && IsEnabled()) source.Play();
    }

    /// <summary>Plays a pooled sound, or gives it straight back to its pool while sound is off so that it does not linger.</summary>
    public void PlaySound(IPoolableAudioSource? source)
    {
        if (source is null) return;
        if (IsEnabled()) source.Play();
        else PoolsManager.ReturnElement(source);
    }

    public void StopSound(IAudioSource? source)
    {
        if (source is not null && IsEnabled()) source.Stop();
    }

    private int StoredValue() => PreferenceStore.GetInt(SoundKey, defaultEnabled ? 1 : 0);
}
