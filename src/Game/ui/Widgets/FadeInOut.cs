using Engine.Tweens;
using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>Breathes its graphic's alpha from 1 down to 0 and back, endlessly while enabled (a "tap to play" hint, say).</summary>
public class FadeInOut : Base
{
    public FadeSettings fadeInSettings = new();
    public FadeSettings fadeOutSettings = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        Animate();
    }

    protected virtual void Animate()
    {
        KillSequences(false);
        SetFade(1f);
        Sequence(Fade(fadeOutSettings, 0f), Fade(fadeInSettings, 1f)).SetLoops(-1);
    }

    protected virtual Tween Fade(FadeSettings settings, float value) => Fade(value, settings.time).SetEase(settings.ease);

    [Serializable]
    public sealed class FadeSettings
    {
        public float time = 0.5f;
        public Ease ease = Ease.InOutSine;
    }
}
