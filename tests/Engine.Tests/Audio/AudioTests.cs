/*
 * Exercises clip creation, tone synthesis and the playback state of audio sources without real
 * sound output. Playback tests build a silent clip and a source through the two helpers, then
 * advance engine time with Step, so clip ends are reached by counting frames of 1/60 s rather than
 * by waiting. The backend is static state: one test expects the silent default, another swaps in
 * RecordingBackend to capture the calls a source makes. Both rely on the base class resetting the
 * engine around each test.
 */
using Engine.Audio;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Audio;

public sealed class AudioTests : EngineTest
{
    /// <summary>
    /// The sample count is seconds times frequency, so 0.5 s at the default 1000 Hz is 500 zero
    /// samples on one channel.
    /// </summary>
    private static AudioClip Clip(float seconds, int frequency = 1000) => AudioClip.Create("beep", new float[(int)(seconds * frequency)], 1, frequency);

    /// <summary>
    /// PlayOnAwake is cleared before the clip is assigned, so playback starts only when a test
    /// calls Play.
    /// </summary>
    private static AudioSource Source(AudioClip clip, bool loop = false)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    [Theory]
    [InlineData(44100, 1, 0.25f)]
    [InlineData(22050, 2, 1.5f)]
    public void SynthesisedClip_LastsSamplesOverFrequency(int rate, int channels, float seconds)
    {
        var mono = new ToneSynth(rate).Add(new Tone(Waveform.Sine, 440f, seconds)).ToClip("tone");
        Assert.Equal((int)MathF.Round(seconds * rate), mono.SampleCount);
        Assert.Equal((float)mono.SampleCount / rate, mono.LengthSeconds);

        // Interleaved data holds one value per channel for each sample: 1.5 s at 22050 Hz in
        // stereo is 33075 * 2 = 66150 values, yet the length must still be 1.5 s.
        var interleaved = AudioClip.Create("stereo", new short[(int)(seconds * rate) * channels], channels, rate);
        Assert.Equal(seconds, interleaved.LengthSeconds, 4);
    }

    [Fact]
    public void ToneSynth_MixesTonesAtTheirStartTimes_AndStaysInRange()
    {
        var synth = new ToneSynth(8000)
            .AddSequence([new Tone(Waveform.Square, 660f, 0.1f), new Tone(Waveform.Triangle, 880f, 0.2f)], gapSeconds: 0.05f)
            .Add(new Tone(Waveform.Noise, 0f, 0.5f, 1f) { LowPass = 800f, TremoloRate = 3f, TremoloDepth = 0.5f }, 0.1f)
            .Normalize(0.8f);
        // The length is the latest end among the tones, not their sum: the sequence ends at 0.1 +
        // 0.05 + 0.2 = 0.35 s, the noise at 0.1 + 0.5 = 0.6 s.
        Assert.Equal(0.6f, synth.LengthSeconds, 3);
        var clip = synth.ToClip("jingle");
        float peak = 0f;
        foreach (var s in clip.Data) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.Equal(0.8f, peak, 3);
        Assert.Equal(0f, clip.Data[0], 3); // the envelope starts from silence
    }

    [Fact]
    public void ToneSynth_IsDeterministic_AndMakeLoopableShortensByTheCrossfade()
    {
        // Each call builds a new synth with the same seed, so equal noise in both clips shows that
        // it depends on the seed and not on shared state. The 0.25 s crossfade comes off the 2 s
        // tone, leaving 1.75 s.
        AudioClip Water() => new ToneSynth(8000, seed: 3).Add(new Tone(Waveform.Noise, 0f, 2f) { LowPass = 500f }).MakeLoopable(0.25f).ToClip("water");
        var a = Water();
        Assert.Equal(a.Data.ToArray(), Water().Data.ToArray());
        Assert.Equal(1.75f, a.LengthSeconds, 3);
    }

    [Fact]
    public void IsPlaying_EndsAfterTheClipsLength_InEngineTime()
    {
        var source = Source(Clip(0.5f));
        source.Play();
        // 20 frames are 0.33 s, inside the 0.5 s clip; the 12 that follow bring it to 0.53 s, past
        // the end.
        Step(20);
        Assert.True(source.IsPlaying);
        Assert.Equal(20 * Frame, source.Time, 3);
        Step(12);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pitch_ShortensPlayback_AndTimeScaleDoesNot()
    {
        var source = Source(Clip(0.5f));
        source.Pitch = 2f;
        Time.TimeScale = 0f;
        source.Play();
        Step(12); // 0.2 s of real time is 0.4 s of the clip at double pitch, even with the game time stopped
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 2);
        // 16 frames in total are 0.267 s, or 0.53 s of the clip at double pitch.
        Step(4);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Looping_KeepsPlaying_AndPauseHoldsTheTime()
    {
        var source = Source(Clip(0.5f), loop: true);
        source.Play();
        // 45 frames are 0.75 s, so the loop has wrapped once and stands near 0.25 s.
        Step(45);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.2f, 0.3f);

        source.Pause();
        float held = source.Time;
        Step(10);
        Assert.False(source.IsPlaying);
        Assert.Equal(held, source.Time);
        source.UnPause();
        // One frame moves the time from about 0.25 to 0.27 s, well short of the next wrap, so a
        // plain greater-than comparison holds.
        Step(1);
        Assert.True(source.IsPlaying);
        Assert.True(source.Time > held);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void PlayOnAwake_PlaysOnEnable_DisableStops_AndNoClipIsSilentlyIgnored()
    {
        var obj = new SceneObject("speaker");
        // The object is inactive while the component is added, so the clip is in place before the
        // first enable. PlayOnAwake keeps its default here, unlike in Source.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Clip(1f);
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        obj.SetActive(false);
        Assert.False(source.IsPlaying);

        var empty = Source(null!);
        empty.Play();
        Assert.False(empty.IsPlaying);
    }

    [Fact]
    public void NullBackend_IsTheDefault_AndPlaysSilentlyWithoutRaising()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        Assert.IsType<NullAudioBackend>(AudioSystem.Backend);
        var source = Source(Clip(0.2f));
        source.Play();
        source.Volume = 0.3f;
        source.Pause();
        source.Resume();
        // 30 frames outlast the 0.2 s clip, so its natural end is covered too; the frame after
        // Destroy catches anything logged late.
        Step(30);
        Component.Destroy(source.SceneObject);
        Step(1);
        Assert.Empty(sink.Records);
    }

    [Fact]
    public void Backend_SeesEveryCall_InOrder()
    {
        var backend = new RecordingBackend();
        AudioSystem.Backend = backend;
        var source = Source(Clip(0.1f));
        source.Play();
        source.Volume = 0.5f;
        source.Pause();
        source.UnPause();
        Step(10);
        // The 0.1 s clip lasts six frames: five report Update, the sixth reports Stop, and the
        // remaining four report nothing. Setting the volume while playing arrives as Apply, and
        // UnPause as Resume.
        Assert.Equal(["Play", "Apply", "Pause", "Resume", "Update", "Update", "Update", "Update", "Update", "Stop"], backend.Calls);
    }

    [Fact]
    public void BadClipData_NamesTheClip()
    {
        // Five values cannot be divided evenly between two channels.
        var e = Assert.Throws<ArgumentException>(() => AudioClip.Create("coin", new float[5], 2, 44100));
        Assert.Contains("coin", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("coin", new float[4], 1, 0));
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public List<string> Calls { get; } = [];
        public void Play(AudioSource source) => Calls.Add("Play");
        public void Pause(AudioSource source) => Calls.Add("Pause");
        public void Resume(AudioSource source) => Calls.Add("Resume");
        public void Stop(AudioSource source) => Calls.Add("Stop");
        public void Apply(AudioSource source) => Calls.Add("Apply");
        public void Update(AudioSource source) => Calls.Add("Update");
        public void Release(AudioSource source) => Calls.Add("Release");
    }
}
