using Engine.Tweens;
using Engine.UI;

namespace Nimbra.Core;

public abstract partial class Base
{
    /// <summary>A registered sequence that waits <paramref name="delay"/> seconds, then calls <paramref name="onFinish"/>.</summary>
    public virtual Sequence DelaySequence(float delay, Action? onFinish) =>
        Sequence(Delay(delay), OnFinish(() => onFinish?.Invoke()));

    /// <summary>
    /// Fades every UI graphic of the object and its active descendants to <paramref name="endValue"/> (or to the alpha
    /// its <see cref="CustomFadeAll"/> holds), each in a registered sequence of its own, and calls
    /// <paramref name="onFinish"/> from a last one after <paramref name="duration"/>.
    /// </summary>
    public virtual void FadeAll(float endValue, float duration, Ease ease, Action? onFinish)
    {
        foreach (var graphic in GetComponentsInChildren<Graphic>())
        {
            float target = graphic.GetComponent<CustomFadeAll>() is { } custom ? custom.CustomFade : endValue;
            Sequence(graphic.TweenAlpha(target, duration).SetEase(ease));
        }
        Sequence(Delay(duration), OnFinish(() => onFinish?.Invoke()));
    }
}
