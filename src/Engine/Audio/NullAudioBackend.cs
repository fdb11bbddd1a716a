namespace Engine.Audio;

/// <summary>Silence: the backend when there is no audio device, and in tests.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static NullAudioBackend Instance { get; } = new();

    public void Play(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Apply(AudioSource source) { }
    public void Update(AudioSource source) { }
    public void Release(AudioSource source) { }
}
