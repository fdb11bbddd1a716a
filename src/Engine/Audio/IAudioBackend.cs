namespace Engine.Audio;

/// <summary>
/// Plays what audio sources ask for on a device. The source keeps the authoritative play state and time
/// (so it is right headless too); a backend only mirrors it. Every call must be harmless without a device.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from its beginning with the source's effective volume and pitch.</summary>
    void Play(AudioSource source);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Volume (the source's or the master volume) or pitch of a playing source changed.</summary>
    void Apply(AudioSource source);

    /// <summary>Once a frame while the source plays: restart a looping voice that reached its end.</summary>
    void Update(AudioSource source);

    /// <summary>The source is destroyed: free what the backend holds for it.</summary>
    void Release(AudioSource source);
}
