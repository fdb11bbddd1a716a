using Engine.Tweens;

namespace Nimbra.Core;

public abstract partial class Base
{
    /// <summary>A registered sequence that waits <paramref name="delay"/> seconds, then calls <paramref name="onFinish"/>.</summary>
    public virtual Sequence DelaySequence(float delay, Action? onFinish) =>
        Sequence(Delay(delay), OnFinish(() => onFinish?.Invoke()));
}
