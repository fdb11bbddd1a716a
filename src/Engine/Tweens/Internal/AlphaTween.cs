using Engine.Mathematics;

namespace Engine.Tweens.Internal;

/// <summary>A tween of a colour's alpha alone: red, green and blue are read fresh on every update and kept.</summary>
internal sealed class AlphaTween : RangeTween<Color, float, FloatMath>
{
    private static readonly TweenPool<AlphaTween> Pool = new();

    public static AlphaTween Create(Func<Color> getter, Action<Color> setter, float end, float duration)
    {
        var tween = Pool.Take();
        tween.Start(getter, setter, end, duration);
        return tween;
    }

    private protected override void ReturnToPool() => Pool.Return(this);

    private protected override float Read(Color target) => target.a;

    private protected override void RenderPass(int pass, float passTime) =>
        setter!(getter!().WithAlpha(range.At(EasedProgress(pass, passTime), Increments(pass))));
}
