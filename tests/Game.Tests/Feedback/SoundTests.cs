/*
 * Drives the sound switch, the request events, the delayed and ambient sources, the synthesised
 * clips and the volume setting against a recording backend. The constructor installs `device` in
 * `AudioSystem.Backend`, so whatever a test plays or stops ends up in `device.Played` and
 * `device.Stops`, which the assertions read. The switch and the volume live in `PreferenceStore`;
 * tests that need a stored value write it before the objects that use it are built. `Step` moves
 * the frames on for tests that depend on time.
 */
using Engine.Audio;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweens;
using Nimbra.Core;
using Nimbra.Sound;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Feedback;

public sealed class SoundTests : GameTest
{
    private readonly RecordingAudioBackend device = new();

    public SoundTests() => AudioSystem.Backend = device;

    /// <summary>
    /// Puts an `AudioSource` and then the wrapper `T` on one object, so the wrapper finds its
    /// source beside it. The object and the clip share one name, which is the name tests look for
    /// in `device.Played`.
    /// </summary>
    private static T Source<T>(string clip) where T : IAudioSource, new()
    {
        var obj = new SceneObject(clip);
        var source = obj.AddComponent<AudioSource>();
        // Without this the source could play by itself and add an entry that no test asked for.
        source.PlayOnAwake = false;
        source.Clip = AudioClip.Create(clip, new float[100], 1, 1000);
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// With a default of true and nothing stored, the first toggle stores 0 and raises
    /// `SoundDisabled`, and the second stores 1 and raises `SoundEnabled`. A default of false gives
    /// the mirror image.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 1, 0)]
    public void Toggle_StoresTheOppositeOfTheDefault_AndAnnouncesTheNewState(bool defaultEnabled, int firstStored, int secondStored)
    {
        var manager = new SceneObject("sound").AddComponent<SoundManager>();
        manager.defaultEnabled = defaultEnabled;
        var heard = new List<string>();
        Events.SoundEnabled += () => heard.Add("on");
        Events.SoundDisabled += () => heard.Add("off");

        Assert.Equal(defaultEnabled, manager.IsEnabled());
        // Asking for the state must not write the default into the store.
        Assert.False(PreferenceStore.HasKey(ISoundManager.SoundKey));
        manager.ToogleSound();
        Assert.Equal(firstStored, PreferenceStore.GetInt(ISoundManager.SoundKey));
        manager.ToogleSound();
        Assert.Equal(secondStored, PreferenceStore.GetInt(ISoundManager.SoundKey));
        Assert.Equal(defaultEnabled ? ["off", "on"] : ["on", "off"], heard);
    }

    [Fact]
    public void AStrangeStoredValue_CountsAsOff_AndTheNextToggleStoresOn()
    {
        // 7 is neither of the two values a toggle stores. It reads as off, so the toggle goes to 1
        // and not to 0.
        PreferenceStore.SetInt(ISoundManager.SoundKey, 7);
        var manager = new SceneObject("sound").AddComponent<SoundManager>();
        Assert.False(manager.IsEnabled());
        manager.ToogleSound();
        Assert.Equal(1, PreferenceStore.GetInt(ISoundManager.SoundKey));
    }

    [Fact]
    public void Requests_PlayTheirSources_OnlyWhileTheSwitchIsOn()
    {
        var manager = new SceneObject("sound").AddComponent<SoundManager>();
        manager.click = Source<SimpleAudioSource>("click");
        manager.lose = Source<SimpleAudioSource>("lose");
        Events.RequestClickSound.Call();
        SoundRequests.RequestLoseSound.Call();
        Events.RequestSuccessSound.Call(); // no source: ignored
        // The switch was on by default, so this turns it off and the second click request leaves
        // no third entry.
        manager.ToogleSound();
        Events.RequestClickSound.Call();

        Assert.Equal(["click", "lose"], device.Played);
    }

    [Fact]
    public void StopSound_WhileOff_LeavesTheSourcePlaying()
    {
        var manager = new SceneObject("sound").AddComponent<SoundManager>();
        var source = Source<SimpleAudioSource>("click");
        manager.PlaySound(source);
        manager.ToogleSound();
        manager.StopSound(source);
        Assert.Equal(0, device.Stops);
    }

    /// <summary>
    /// The loop steps after requests 3, 6 and 9, so 3 × 0.016 = 0.048 s pass, less than the 0.1 s
    /// delay, and one play is recorded. The final count of 2 also shows that dropped requests are
    /// not queued: a late replay would raise it.
    /// </summary>
    [Fact]
    public void DelayAudioSource_PlaysOncePerDelay_DroppingTheRequestsInBetween()
    {
        new SceneObject("sound").AddComponent<SoundManager>();
        var coins = Source<DelayAudioSource>("coin");
        coins.delay = 0.1f;
        Step();
        for (int i = 0; i < 10; i++)
        {
            coins.Play();
            if (i % 3 == 2) Step(1, 0.016f); // ten requests within 0.05 s
        }
        Assert.Single(device.Played);
        Step(8);
        coins.Play();
        Assert.Equal(2, device.Played.Count);
    }

    [Fact]
    public void DelayAudioSource_AskedOnEveryStepOfATween_PlaysInTheFrameItsGapRunsOut()
    {
        new SceneObject("sound").AddComponent<SoundManager>();
        var coins = Source<DelayAudioSource>("coin");
        coins.delay = 0.07f;
        var playedAt = new List<int>();
        float shown = 0f;
        Tween.To(() => shown, v => shown = v, 1f, 1f).OnUpdate(() =>
        {
            // `Play` returns nothing the test could use, so a grown record is what tells a real
            // play from a dropped request.
            int before = device.Played.Count;
            coins.Play();
            if (device.Played.Count > before) playedAt.Add(Engine.Timing.Time.FrameCount);
        });

        Step(60, 1f / 60f);

        // 0.07 s is five frames at 60 fps, not six.
        Assert.InRange(playedAt.Count, 11, 12);
        // Pairing the list with itself shifted by one gives the gaps between plays. Four frames
        // last 0.067 s, short of 0.07 s, and five last 0.083 s, so each gap is five, and at most
        // 60 / 5 = 12 plays fit.
        Assert.All(playedAt.Zip(playedAt.Skip(1), (a, b) => b - a), gap => Assert.Equal(5, gap));
    }

    [Fact]
    public void AmbientLoop_FollowsTheSwitch_FromItsFirstFrame()
    {
        // Stored before the build, so the switch is already off when the ambient source goes
        // through its first frame.
        PreferenceStore.SetInt(ISoundManager.SoundKey, 0);
        FeedbackBuilder.Build();
        var ambient = SceneManager.FindFirst<AmbientAudioSource>()!.GetComponent<AudioSource>()!;
        Step();
        Assert.False(ambient.IsPlaying);
        ISoundManager.GetInstance()!.ToogleSound();
        // No `Step` lies between toggle and check: the loop has to react to the toggle itself, not
        // on a later frame.
        Assert.True(ambient.IsPlaying);
        ISoundManager.GetInstance()!.ToogleSound();
        Assert.False(ambient.IsPlaying);
    }

    [Fact]
    public void SynthesisedClips_AreShortEffectsAndALongLoop_NeverSilentOrClipped()
    {
        AudioClip[] effects = [GameSounds.Click(), GameSounds.CoinTick(), GameSounds.SuccessJingle(), GameSounds.Splash(), GameSounds.Lose(), GameSounds.PickUpTick()];
        foreach (var clip in effects) Assert.InRange(clip.LengthSeconds, 0.03f, 1.5f);
        var loop = GameSounds.WaterLoop();
        Assert.InRange(loop.LengthSeconds, 4f, 10f);
        foreach (var clip in effects.Append(loop))
        {
            // The peak is the largest absolute sample. Below 0.2 a clip counts as too quiet, and
            // the 0.95 limit keeps it under full scale, which is 1.
            float peak = 0f;
            foreach (var s in clip.Data) peak = MathF.Max(peak, MathF.Abs(s));
            Assert.InRange(peak, 0.2f, 0.95f);
        }
    }

    /// <summary>
    /// With nothing stored, three steps down give 70, so the volume starts at 100 and a step is 10.
    /// 20 less five steps stops at 0, and a stored 250 comes back to 100.
    /// </summary>
    [Theory]
    [InlineData(null, -3, 70)]
    [InlineData(20, -5, 0)]
    [InlineData(250, 1, 100)]
    public void Volume_StepsWithinItsRange_AndScalesEverySource(int? stored, int steps, int expected)
    {
        if (stored is { } v) PreferenceStore.SetInt(SoundVolume.VolumeKey, v);
        var click = Source<SimpleAudioSource>("click");
        click.GetComponent<AudioSource>()!.Volume = 0.5f;
        SoundVolume.Change(steps);
        Assert.Equal(expected, PreferenceStore.GetInt(SoundVolume.VolumeKey));
        // The source keeps its own volume as a factor: 0.5 × 70 / 100 = 0.35, compared to four
        // decimals.
        Assert.Equal(0.5f * expected / 100f, click.GetComponent<AudioSource>()!.EffectiveVolume, 4);
    }
}
