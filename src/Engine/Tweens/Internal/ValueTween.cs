namespace Engine.Tweens.Internal;

/// <summary>A tween of a value read through a getter and written through a setter.</summary>
internal sealed class ValueTween<T, TMath> : TweenCore where T : struct where TMath : struct, ITweenMath<T>
{
    private static readonly TweenPool<ValueTween<T, TMath>> Pool = new();

    private Func<T>? getter;
    private Action<T>? setter;
    private T target;
    private ValueRange<T, TMath> range;

    public static ValueTween<T, TMath> Create(Func<T> getter, Action<T> setter, T target, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Pool.Take();
        tween.getter = getter;
        tween.setter = setter;
        tween.target = target;
        tween.range.Clear();
        tween.Start(duration);
        return tween;
    }

    private protected override void ReleaseOwned()
    {
        getter = null;
        setter = null;
    }

    private protected override void ReturnToPool() => Pool.Return(this);

    private protected override void Begin() => range.Begin(getter!(), target);

    private protected override void Apply(float eased, int increments) => setter!(range.At(eased, increments));
}
