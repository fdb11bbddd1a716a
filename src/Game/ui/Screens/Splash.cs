using Engine.Tweens;
using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway.UI;

/// <summary>
/// The cover behind which a level is (re)generated. On scene load it is opaque at once and the first reset runs
/// behind it; between levels it fades in, the reset runs at full cover, and it fades out again.
/// </summary>
public sealed class Splash : CanvasElement
{
    public Base background = null!;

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
        background.SetFade(1f);
        Events.RequestForceReset.Call();
        background.Sequence(background.Fade(0f, fadeOutTime).SetEase(Ease.InSine), OnFinish(Hide));
    }

    private void OnRequestSplash()
    {
        Show();
        background.SetFade(0f);
        background.Sequence(
            background.Fade(1f, fadeInTime).SetEase(Ease.InSine),
            OnFinish(Events.RequestForceReset.Call),
            background.Fade(0f, fadeOutTime).SetEase(Ease.InSine),
            OnFinish(Hide));
    }
}
