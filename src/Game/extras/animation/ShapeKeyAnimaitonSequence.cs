using Engine.Rendering;
using Engine.Tweens;
using Nimbra.Core;

namespace Nimbra.Utils;

/// <summary>Loops blend-shape weights of the object's skinned mesh through frames, each from its own start value.</summary>
public sealed class ShapeKeyAnimaitonSequence : Base
{
    public bool animateOnStart = true;
    public LoopType loopType = LoopType.Restart;
    public ShapeKeyAnimationFrame[] frames = [];

    protected override void Start()
    {
        if (animateOnStart) Animate();
    }

    /// <summary>Starts the loop afresh from the first frame.</summary>
    public void Animate()
    {
        KillSequences(false);
        var skinned = GetComponent<SkinnedMeshRenderer>()
            ?? throw new InvalidOperationException($"{nameof(ShapeKeyAnimaitonSequence)} on '{Name}' needs a skinned mesh renderer on its object");
        var tweens = new Tween[frames.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            var frame = frames[i];
            tweens[i] = Tween.To(() => frame.shapeKeyFromValue, w => skinned.SetBlendShapeWeight(frame.shapeKeyIndex, w), frame.shapeKeyToValue, frame.animationTime)
                .SetEase(frame.animationEase);
        }
        Sequence(tweens).SetLoops(-1, loopType);
    }

    public void StopAnimation() => KillSequences(false);
}
