using Engine.Tweens;
using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway.UI;

/// <summary>
/// The cover behind which a level is (re)generated. On scene load it is opaque at once with the game's title on it,
/// the first reset runs behind it, and the title stays a moment before both fade; between levels it fades in plain,
/// the reset runs at full cover, and it fades out again.
/// </summary>
public sealed class Splash : CanvasElement
{
    public Base background = null!;
    public Base title = null!;

    /// <summary>Seconds the first splash holds its title before it fades.</summary>
    public float titleTime = 0.6f;

    public float fadeInTime;
    public float fadeOutTime;

    public override void Subscribe()
    {
        Events.SceneLoaded += OnSceneLoaded;
        Events.RequestSplash += OnRequestSplash;
    }

    public override void Unsubscribe()
    {
        Events.SceneLoaded -= OnSceneLoaded;
        Events.RequestSplash -= OnRequestSplash;
    }

    private void OnSceneLoaded()
    {
        Show();
        title.SceneObject.SetActive(true);
        background.SetFade(1f);
        title.SetFade(1f);
        Events.RequestForceReset.Call();
        title.Sequence(title.Delay(titleTime), title.Fade(0f, fadeOutTime).SetEase(Ease.InSine));
        background.Sequence(background.Delay(titleTime), background.Fade(0f, fadeOutTime).SetEase(Ease.InSine), OnFinish(Hide));
    }

    private void OnRequestSplash()
    {
        Show();
        title.SceneObject.SetActive(false);
        background.SetFade(0f);
        background.Sequence(
            background.Fade(1f, fadeInTime).SetEase(Ease.InSine),
            OnFinish(Events.RequestForceReset.Call),
            background.Fade(0f, fadeOutTime).SetEase(Ease.InSine),
            OnFinish(Hide));
    }
}
