/*
 * Ties a pooled element's return to the length of its clip: waking fetches the engine source and
 * subscribes to the sound switch, and Play starts the clip and a timer that hands the element
 * back.
 */
using Engine.Audio;
using Nimbra.Core;

namespace Nimbra.Sound;

/// <summary>A pooled sound: it plays its clip once and then goes back to its pool.</summary>
public abstract class IPoolableAudioSource : PoolableElement
{
    protected AudioSource audioSource = null!;

    protected override void Awake()
    {
        base.Awake();
        audioSource = SoundSwitchListener.Attach(this, OnSoundEnabled, OnSoundDisabled);
    }

    protected override void OnDestroy()
    {
        SoundSwitchListener.Detach(OnSoundEnabled, OnSoundDisabled);
        base.OnDestroy();
    }

    protected virtual void OnSoundEnabled() { }

    protected virtual void OnSoundDisabled() { }

    public virtual void Play()
    {
        audioSource.Play();
        // Without a clip the length counts as 0, so the element still goes back to its pool, after
        // a zero delay.
        float length = audioSource.Clip?.LengthSeconds ?? 0f;
        Sequence(Delay(length), OnFinish(() => PoolsManager.ReturnElement(this)));
    }
}
