using Engine.UI;

namespace Nimbra.UI;

/// <summary>A toggle that shows its state by swapping a sprite, at once in every case.</summary>
public abstract class ImageToogleButton : BaseToogleButton
{
    public Image image = null!;
    public Sprite? turnOnSprite;
    public Sprite? turnOffSprite;

    public override void AnimateToogleOn() => image.Sprite = turnOnSprite;

    public override void AnimateToogleOff() => image.Sprite = turnOffSprite;

    public override void AnimateToogleOnForce() => image.Sprite = turnOnSprite;

    public override void AnimateToogleOffForce() => image.Sprite = turnOffSprite;
}
