using Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Audio;

/// <summary>
/// Plays audio sources on the device. Each clip is loaded once into a sound (16-bit PCM), and each source plays
/// an alias of it, so several sources can sound the same clip at once. Without a device this is never created:
/// the engine's silent backend stays in place.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, (Sound Sound, int Version)> sounds = [];
    private readonly Dictionary<AudioSource, (Sound Alias, AudioClip Clip)> voices = [];

    private RaylibAudioBackend() { }

    /// <summary>Opens the audio device, touching nothing of the engine; returns null (silence) when there is none.</summary>
    public static RaylibAudioBackend? Open()
    {
        AlsaErrors.Silence();
        SetTraceLogLevel(TraceLogLevel.Error); // the failure is reported below, once
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAudioDeviceReady())
        {
            Console.Error.WriteLine("tubeway: no audio device; playing without sound");
            return null;
        }
        return new RaylibAudioBackend();
    }

    /// <summary>Makes this the engine's backend.</summary>
    public void Install() => AudioSystem.Backend = this;

    public void Play(AudioSource source)
    {
        if (Voice(source) is not { } alias) return;
        SetSoundVolume(alias, source.EffectiveVolume);
        SetSoundPitch(alias, source.Pitch);
        PlaySound(alias);
    }

    public void Pause(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) PauseSound(v.Alias);
    }

    public void Resume(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) ResumeSound(v.Alias);
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) StopSound(v.Alias);
    }

    public void Apply(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        SetSoundVolume(v.Alias, source.EffectiveVolume);
        SetSoundPitch(v.Alias, source.Pitch);
    }

    /// <summary>Sounds do not loop on the device: a looping source that ran out starts again.</summary>
    public void Update(AudioSource source)
    {
        if (source.Loop && voices.TryGetValue(source, out var v) && !IsSoundPlaying(v.Alias)) PlaySound(v.Alias);
    }

    public void Release(AudioSource source)
    {
        if (!voices.Remove(source, out var v)) return;
        StopSound(v.Alias);
        UnloadSoundAlias(v.Alias);
    }

    public void Dispose()
    {
        if (AudioSystem.Backend == this) AudioSystem.Backend = NullAudioBackend.Instance;
        foreach (var (alias, _) in voices.Values) UnloadSoundAlias(alias);
        foreach (var (sound, _) in sounds.Values) UnloadSound(sound);
        voices.Clear();
        sounds.Clear();
        CloseAudioDevice();
    }

    /// <summary>The source's alias of its current clip, made (or remade after the clip changed) on demand.</summary>
    private Sound? Voice(AudioSource source)
    {
        var clip = source.Clip;
        if (clip is null) return null;
        if (voices.TryGetValue(source, out var v))
        {
            if (v.Clip == clip && sounds.TryGetValue(clip, out var s) && s.Version == clip.Version) return v.Alias;
            UnloadSoundAlias(v.Alias);
            voices.Remove(source);
        }
        var alias = LoadSoundAlias(SoundOf(clip));
        voices[source] = (alias, clip);
        return alias;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var cached))
        {
            if (cached.Version == clip.Version) return cached.Sound;
            // Aliases share the old samples: drop them before the sound they point into.
            foreach (var (src, voice) in voices.ToArray())
                if (voice.Clip == clip)
                {
                    UnloadSoundAlias(voice.Alias);
                    voices.Remove(src);
                }
            UnloadSound(cached.Sound);
        }
        var sound = Load(clip);
        sounds[clip] = (sound, clip.Version);
        return sound;
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        var pcm = clip.GetPcm16();
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount, // frames per channel
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = p,
            };
            return LoadSoundFromWave(wave); // copies the samples
        }
    }
}
