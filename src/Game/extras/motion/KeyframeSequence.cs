using Engine.Tweens;
using Nimbra.Core;

namespace Nimbra.Utils;

/// <summary>
/// A looping sequence of keyframes, started when the component wakes: each keyframe tweens one value from where the
/// previous one left it. The sequence is registered on the component, so disabling it kills the loop for good.
/// </summary>
public abstract class KeyframeSequence<TKeyframe> : Base
{
    public LoopType loopType = LoopType.Restart;
    public UpdatePhase updateType = UpdatePhase.Normal;
    public TKeyframe[] keyframes = [];

    /// <summary>The tween of one keyframe, from the value at the time it starts playing.</summary>
    protected abstract Tween MakeTween(TKeyframe keyframe);

    protected override void Awake() => RunAnimation();

    /// <summary>Starts a new loop of the keyframes; one already running keeps going unless stopped first.</summary>
    public void RunAnimation()
    {
        var tweens = new Tween[keyframes.Length];
        for (int i = 0; i < keyframes.Length; i++) tweens[i] = MakeTween(keyframes[i]);
        Sequence(tweens).SetUpdate(updateType).SetLoops(-1, loopType);
    }

    public void StopAnimation() => KillSequences(false);
}
