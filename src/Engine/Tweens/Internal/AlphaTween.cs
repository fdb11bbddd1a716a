using Engine.Mathematics;

namespace Engine.Tweens.Internal;

/// <summary>A tween of a colour's alpha alone: red, green and blue are read fresh on every update and kept.</summary>
internal sealed class AlphaTween : TweenCore
{
    private static readonly TweenPool<AlphaTween> Pool = new();

    private Func<Color>? getter;
    private Action<Color>? setter;
    private float target;
    private ValueRange<float, FloatMath> range;

    public static AlphaTween Create(Func<Color> getter, Action<Color> setter, float target, float duration)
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

    private protected override void Begin() => range.Begin(getter!().a, target);

    private protected override void Apply(float eased, int increments) => setter!(getter!().WithAlpha(range.At(eased, increments)));
}
