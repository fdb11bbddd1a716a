/*
 * Turns each local-position keyframe into a tween; the base class chains and loops them.
 */
using System.Numerics;
using Engine.Tweens;
using Nimbra.Utils;

namespace Extras;

/// <summary>Loops the local position through keyframes.</summary>
public sealed class PositionSequence : KeyframeSequence<PositionSequence.Keyframe>
{
    public sealed class Keyframe : Keyframe<Vector3>;

    /// <summary>
    /// Keyframe values are read here, so later edits need another RunAnimation.
    /// </summary>
    protected override Tween MakeTween(Keyframe keyframe) => Transform.TweenLocalPosition(keyframe.endValue, keyframe.duration).SetEase(keyframe.ease);
}
