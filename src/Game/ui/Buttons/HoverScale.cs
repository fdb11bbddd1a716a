using System.Numerics;
using Engine.Tweens;
using Engine.UI;
using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>
/// The hover state of a button or toggle under the mouse: its own object grows a little while hovered. It scales
/// the object itself, not a button's target, so it never fights the press, pulse and show-in animations.
/// </summary>
public sealed class HoverScale : Base, IPointerHoverHandler
{
    public const string HoverSequenceID = "hover";

    public float hoverScale = 1.06f;
    public float time = 0.08f;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetScale(1f);
    }

    public void OnPointerEnter(PointerEventData eventData) => ScaleTo(hoverScale);

    public void OnPointerExit(PointerEventData eventData) => ScaleTo(1f);

    private void ScaleTo(float scale)
    {
        KillSequence(HoverSequenceID, complete: false);
        Sequence(Scale(new Vector3(scale), time).SetEase(Ease.OutSine)).Id = HoverSequenceID;
    }
}
