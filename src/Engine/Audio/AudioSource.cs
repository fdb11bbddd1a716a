using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// Plays a clip through <see cref="AudioSystem.Backend"/>. Play state and <see cref="Time"/> advance here with
/// unscaled frame time times the pitch (sound does not slow down with the time scale), so
/// <see cref="IsPlaying"/> ends after the clip's length headless exactly as on a device.
/// Disabling or deactivating stops it; with <see cref="PlayOnAwake"/> every enable plays it from the start.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [Authored] private AudioClip? clip;
    [Authored] private float volume = 1f;
    [Authored] private float pitch = 1f;

    public bool Loop;

    public bool PlayOnAwake = true;

    private bool playing;
    private bool paused;

    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>Linear gain in [0, 1].</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (playing) AudioSystem.Backend.Apply(this);
        }
    }

    /// <summary>What the device plays: <see cref="Volume"/> times <see cref="AudioSystem.MasterVolume"/>.</summary>
    public float EffectiveVolume => volume * AudioSystem.MasterVolume;

    /// <summary>Playback rate in [0, 3]: 2 plays an octave higher and twice as fast.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, 0f, 3f);
            if (playing) AudioSystem.Backend.Apply(this);
        }
    }

    /// <summary>True from <see cref="Play"/> until the clip ends (never, when looping), <see cref="Pause"/> or <see cref="Stop"/>.</summary>
    public bool IsPlaying => playing;

    public bool IsPaused => paused;

    /// <summary>Position in the clip, in seconds.</summary>
    public float Time { get; private set; }

    /// <summary>Plays the clip from its start (restarting it if it was playing or paused).</summary>
    public void Play()
    {
        if (clip is null || clip.SampleCount == 0) return;
        Time = 0f;
        playing = true;
        paused = false;
        AudioSystem.Backend.Play(this);
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> continues from there.</summary>
    public void Pause()
    {
        if (!playing) return;
        playing = false;
        paused = true;
        AudioSystem.Backend.Pause(this);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        playing = true;
        AudioSystem.Backend.Resume(this);
    }

    public void Resume() => UnPause();

    public void Stop()
    {
        if (!playing && !paused) return;
        playing = false;
        paused = false;
        Time = 0f;
        AudioSystem.Backend.Stop(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => AudioSystem.Backend.Release(this);

    protected internal override void Update()
    {
        if (!playing || clip is null) return;
        Time += Timing.Time.UnscaledDeltaTime * pitch;
        float length = clip.LengthSeconds;
        if (Time >= length)
        {
            if (!Loop)
            {
                Stop();
                return;
            }
            Time %= length;
        }
        AudioSystem.Backend.Update(this);
    }
}
