using Engine.Audio;
using Nimbra.Core;

namespace Nimbra.Sound;

/// <summary>An engine audio source on the same object behind a uniform play, pause and stop.</summary>
public abstract class IAudioSource : Base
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

    public abstract void Play();

    public abstract void Pause();

    public abstract void Stop();
}
