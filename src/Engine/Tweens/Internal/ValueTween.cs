/*
 * Runs a getter-to-setter tween on pooled cores: Create takes and starts one, RenderPass writes
 * each eased value, ReturnToPool gives it back.
 */
namespace Engine.Tweens.Internal;

/// <summary>A tween of a value read through a getter and written through a setter.</summary>
internal sealed class ValueTween<T, TMath> : RangeTween<T, T, TMath> where T : struct where TMath : struct, ITweenMath<T>
{
    private static readonly TweenPool<ValueTween<T, TMath>> Pool = new();

    public static ValueTween<T, TMath> Create(Func<T> getter, Action<T> setter, T end, float duration)
    {
        // Take does not start the core, so Start must run before a handle wraps it.
        var tween = Pool.Take();
        tween.Start(getter, setter, end, duration);
        return tween;
    }

    private protected override void ReturnToPool() => Pool.Return(this);

    /// <summary>
    /// Target and value share one type here, so no conversion is needed.
    /// </summary>
    private protected override T Read(T target) => target;

    private protected override void RenderPass(int pass, float passTime) => setter!(range.At(EasedProgress(pass, passTime), Increments(pass)));
}
