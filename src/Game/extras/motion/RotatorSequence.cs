using System.Numerics;
using Engine.Tweens;

namespace Nimbra.Utils;

/// <summary>Loops the local rotation through Euler keyframes, each axis the short way round.</summary>
public sealed class RotatorSequence : KeyframeSequence<RotatorSequence.Keyframe>
{
    public sealed class Keyframe
    {
        /// <summary>Local Euler angles, degrees.</summary>
        public Vector3 endValue;
        public float duration;
        public Ease ease = Ease.Linear;
    }

    protected override Tween MakeTween(Keyframe keyframe) =>
        Transform.TweenLocalEulerAngles(keyframe.endValue, keyframe.duration, RotateMode.Fast).SetEase(keyframe.ease);
}
