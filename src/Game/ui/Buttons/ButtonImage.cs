/*
 * Swaps sprites at once, without a tween, on waking, reset, press and release.
 */
using Engine.UI;

namespace Nimbra.UI;

/// <summary>A button that swaps its target image's sprite while pressed.</summary>
public class ButtonImage : BaseButton
{
    public Sprite? normalImage;
    public Sprite? pressedImage;

    protected override void Awake()
    {
        base.Awake();
        TargetImage.Sprite = normalImage;
    }

    public override void ResetButton() => TargetImage.Sprite = normalImage;

    public override void AnimatePress() => TargetImage.Sprite = pressedImage;

    public override void AnimateUnpress() => TargetImage.Sprite = normalImage;

    /// <summary>
    /// Checked on every use; since Awake already sets a sprite through it, a target of another
    /// graphic type throws on waking, not at the first press.
    /// </summary>
    private Image TargetImage => target as Image ?? throw new InvalidOperationException($"button '{Name}' swaps sprites, so its target must be an image");
}
