using Engine.Audio;
using Engine.Scenes;
using Nimbra.Sound;

namespace Tubeway.Content;

/// <summary>Builds the sound manager with its synthesised sources, the ambient water loop and the vibration manager.</summary>
public static class FeedbackBuilder
{
    /// <summary>Gap between two audible coin ticks of the count-up, in seconds.</summary>
    private const float CoinTickGap = 0.07f;

    /// <summary>Gap between two pick-up ticks, so a row of coins taken in one go does not crackle.</summary>
    private const float PickUpTickGap = 0.05f;

    /// <summary>Gap between two splashes, so the parts of one body falling in make one splash, not a stutter.</summary>
    private const float SplashGap = 0.25f;

    public static void Build()
    {
        var sounds = GameSoundSet.Get();
        var feedback = new SceneObject("Feedback");
        // Sources first: the sound manager is built last so that its references point at sources that are awake.
        var click = Source<SimpleAudioSource>(feedback, sounds.Click, 0.8f);
        var coins = Source<DelayAudioSource>(feedback, sounds.CoinTick, 0.6f);
        coins.delay = CoinTickGap;
        var success = Source<SimpleAudioSource>(feedback, sounds.SuccessJingle, 0.8f);
        var splash = Source<DelayAudioSource>(feedback, sounds.Splash, 0.8f);
        splash.delay = SplashGap;
        var lose = Source<SimpleAudioSource>(feedback, sounds.Lose, 0.7f);
        var thud = Source<SimpleAudioSource>(feedback, sounds.Thud, 0.8f);
        var pickUp = Source<DelayAudioSource>(feedback, sounds.PickUpTick, 0.6f);
        pickUp.delay = PickUpTickGap;

        var manager = feedback.AddComponent<SoundManager>();
        manager.click = click;
        manager.coinsCountChanged = coins;
        manager.success = success;
        manager.splash = splash;
        manager.lose = lose;
        manager.thud = thud;
        manager.coinPickUp = pickUp;
        feedback.AddComponent<GameSoundCues>();
        feedback.AddComponent<VibrationManager>();

        var ambient = new SceneObject("Ambient water");
        ambient.Transform.SetParent(feedback.Transform, false);
        var loop = ambient.AddComponent<AudioSource>();
        loop.PlayOnAwake = false;
        loop.Loop = true;
        loop.Volume = 0.35f;
        loop.Clip = sounds.WaterLoop;
        ambient.AddComponent<AmbientAudioSource>();
    }

    private static T Source<T>(SceneObject parent, AudioClip clip, float volume) where T : IAudioSource, new()
    {
        var obj = new SceneObject(clip.Name);
        obj.Transform.SetParent(parent.Transform, false);
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Volume = volume;
        source.Clip = clip;
        return obj.AddComponent<T>();
    }
}
