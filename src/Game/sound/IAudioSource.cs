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

    public abstract void Play();

    public abstract void Pause();

    public abstract void Stop();
}
