using System.Numerics;
using Engine.Tweens;

namespace Nimbra.Utils;

/// <summary>Loops the local rotation through Euler keyframes (degrees), each axis the short way round.</summary>
public sealed class RotatorSequence : KeyframeSequence<RotatorSequence.Keyframe>
{
    public sealed class Keyframe : Keyframe<Vector3>;

    protected override Tween MakeTween(Keyframe keyframe) =>
        Transform.TweenLocalEulerAngles(keyframe.endValue, keyframe.duration, RotateMode.Fast).SetEase(keyframe.ease);
}
