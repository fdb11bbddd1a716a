namespace Engine.Tweens.Internal;

/// <summary>A tween from the value of its target at its start to an end value, the value read out of the target
/// through <typeparamref name="TTarget"/>'s getter.</summary>
internal abstract class RangeTween<TTarget, T, TMath> : TargetTween<TTarget> where T : struct where TMath : struct, ITweenMath<T>
{
    private T end;
    private protected ValueRange<T, TMath> range;

    private protected void Start(Func<TTarget> getter, Action<TTarget> setter, T end, float duration)
    {
        this.end = end;
        range.Clear();
        Start(getter, setter, duration);
    }

    private protected override void Begin() => range.Begin(Read(getter!()), end);

    /// <summary>The tweened value within the target.</summary>
    private protected abstract T Read(TTarget target);
}
