using Engine.Audio;
using Engine.Scenes;
using Nimbra.Core;

namespace Nimbra.Sound;

/// <summary>A background loop that follows the sound switch by itself: it plays while sound is on and stops at once when it goes off.</summary>
public sealed class AmbientAudioSource : Behaviour
{
    private AudioSource source = null!;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>() ?? throw new InvalidOperationException($"ambient sound '{Name}' needs an audio source on its object");
        Events.SoundDisabled += OnSoundDisabled;
        Events.SoundEnabled += OnSoundEnabled;
    }

    protected override void Start()
    {
        if (ISoundManager.GetInstance()?.IsEnabled() == true) source.Play();
        else source.Stop();
    }

    protected override void OnDestroy()
    {
        Events.SoundDisabled -= OnSoundDisabled;
        Events.SoundEnabled -= OnSoundEnabled;
    }

    private void OnSoundEnabled() => source.Play();

    private void OnSoundDisabled() => source.Stop();
}
