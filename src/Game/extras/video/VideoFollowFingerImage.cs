using Engine.UI;

namespace Nimbra.UI;

/// <summary>A follow finger that shows a pressed and an unpressed picture.</summary>
public sealed class VideoFollowFingerImage : IVideoFollowFinger
{
    public Image? image;
    public Sprite? pressedSprite;
    public Sprite? unpressedSprite;

    public override void AnimatePress()
    {
        if (image is not null) image.Sprite = pressedSprite;
    }

    public override void AnimateUnpress()
    {
        if (image is not null) image.Sprite = unpressedSprite;
    }
}
