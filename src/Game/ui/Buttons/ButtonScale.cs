/*
 * Scales the target for press and release under one sequence id, on the same property the base
 * class's pulse tweens.
 */
using System.Numerics;
using Engine.Tweens;

namespace Nimbra.UI;

/// <summary>A button whose target shrinks to 0.8 while pressed.</summary>
public class ButtonScale : BaseButton
{
    public const string PressSequenceID = "press";
    private const float PressTime = 0.1f;

    public override void ResetButton() => target.Transform.LocalScale = Vector3.One;

    public override void AnimatePress() => ScaleTarget(0.8f);

    public override void AnimateUnpress() => ScaleTarget(1f);

    /// <summary>
    /// Unpress waits these 0.1 seconds before resuming a held pulse, so the two never tween the
    /// scale together.
    /// </summary>
    protected override float UnpressScaleTime => PressTime;

    private void ScaleTarget(float to)
    {
        KillSequence(PressSequenceID, complete: false);
        Sequence(target.Transform.TweenLocalScale(new Vector3(to), PressTime)).SetId(PressSequenceID);
    }
}
