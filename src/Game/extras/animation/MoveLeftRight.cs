using Engine.Tweens;
using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>Swings a UI element between two anchored x positions for as long as it is enabled, starting at the left.</summary>
public sealed class MoveLeftRight : Base
{
    public float leftX;
    public float rightX;

    /// <summary>Seconds per leg.</summary>
    public float time = 1.2f;
    public Ease ease = Ease.InOutSine;

    protected override void OnEnable() => Animate();

    public void Animate()
    {
        SetAnchoredPositionX(leftX);
        Sequence(MoveAnchoredX(rightX, time).SetEase(ease), MoveAnchoredX(leftX, time).SetEase(ease)).SetLoops(-1, LoopType.Restart);
    }
}
