using System.Numerics;
using Engine.Tweens;
using Nimbra.Utils;

/// <summary>Loops the local position through keyframes.</summary>
public sealed class PositionSequence : KeyframeSequence<PositionSequence.Keyframe>
{
    public sealed class Keyframe
    {
        public Vector3 endValue;
        public float duration;
        public Ease ease = Ease.Linear;
    }

    protected override Tween MakeTween(Keyframe keyframe) =>
        Transform.TweenLocalPosition(keyframe.endValue, keyframe.duration).SetEase(keyframe.ease);
}
