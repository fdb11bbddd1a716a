using System.Numerics;
using Engine.UI;

namespace Nimbra.UI;

/// <summary>A button whose target sinks from <see cref="offset"/> to its anchor while pressed (a raised key).</summary>
public class ButtonPress : BaseButton
{
    public const string PressSequenceID = "press";

    /// <summary>The target's anchored position when released.</summary>
    public Vector2 offset;

    public override void ResetButton()
    {
        target.Transform.LocalScale = Vector3.One;
        target.RectTransform.AnchoredPosition = offset;
    }

    public override void AnimatePress() => MoveTarget(Vector2.Zero);

    public override void AnimateUnpress() => MoveTarget(offset);

    private void MoveTarget(Vector2 to)
    {
        KillSequence(PressSequenceID, complete: false);
        Sequence(target.RectTransform.TweenAnchoredPosition(to, 0.1f)).SetId(PressSequenceID);
    }
}
