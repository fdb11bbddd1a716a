using Engine.Tweens;

namespace Nimbra.Utils;

/// <summary>One step of a keyframe sequence: towards <see cref="endValue"/> in <see cref="duration"/> seconds.</summary>
public abstract class Keyframe<TValue> where TValue : struct
{
    public TValue endValue;
    public float duration;
    public Ease ease = Ease.Linear;
}
