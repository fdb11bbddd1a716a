/*
 * Offers two animations for a text taken from the pool, and each returns it by itself when its
 * fade ends. The caller sets the words and picks one animation per use.
 */
using System.Numerics;
using Engine.Tweens;
using Engine.UI;
using Nimbra.Core;

namespace Tubeway.UI;

/// <summary>A pooled floating text that pops or drifts, fades and goes back to its pool.</summary>
public sealed class InfoText : PoolableElement
{
    public Vector2 TranslateOffset = new(0f, 130f);

    private Text text = null!;

    protected override void Awake()
    {
        base.Awake();
        text = GetComponent<Text>() ?? throw new InvalidOperationException($"info text '{Name}' needs a UI text on its object");
    }

    public void SetText(string value) => text.Value = value;

    public void AnimateScaleFade()
    {
        SetScale(0f);
        // The previous run ended at fade 0, so a reused text would stay invisible without this.
        SetFade(1f);
        Sequence(Scale(1f, 0.3f).SetEase(Ease.OutBack), Delay(0.7f), Fade(0f, 0.2f).SetEase(Ease.InSine), OnFinish(ReturnToPool));
    }

    public void AnimateTranslateFade()
    {
        SetScale(1f);
        SetFade(1f);
        // Runs beside the sequence below: the drift takes 0.8 s and the fade ends at 0.7 + 0.1 =
        // 0.8 s, so the text vanishes as it stops.
        Sequence(MoveAnchored(GetAnchoredPosition() + TranslateOffset, 0.8f).SetEase(Ease.OutSine));
        Sequence(Delay(0.7f), Fade(0f, 0.1f).SetEase(Ease.InSine), OnFinish(ReturnToPool));
    }

    private void ReturnToPool() => PoolsManager.ReturnElement(this);
}
