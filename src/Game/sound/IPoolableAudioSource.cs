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
        audioSource = GetComponent<AudioSource>() ?? throw new InvalidOperationException($"sound '{Name}' needs an audio source on its object");
        Events.SoundEnabled += OnSoundEnabled;
        Events.SoundDisabled += OnSoundDisabled;
    }

    protected override void OnDestroy()
    {
        Events.SoundEnabled -= OnSoundEnabled;
        Events.SoundDisabled -= OnSoundDisabled;
        base.OnDestroy();
    }

    protected virtual void OnSoundEnabled() { }

    protected virtual void OnSoundDisabled() { }

    public virtual void Play()
    {
        audioSource.Play();
        float length = audioSource.Clip?.LengthSeconds ?? 0f;
        Sequence(Delay(length), OnFinish(() => PoolsManager.ReturnElement(this)));
    }
}
