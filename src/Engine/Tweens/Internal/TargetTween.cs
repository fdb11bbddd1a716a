namespace Engine.Tweens.Internal;

/// <summary>A tween whose target is read through a getter and written through a setter.</summary>
internal abstract class TargetTween<TTarget> : TweenCore
{
    private protected Func<TTarget>? getter;
    private protected Action<TTarget>? setter;

    /// <summary>Starts a life of this core on the given target (see <see cref="TweenCore.Start"/>).</summary>
    private protected void Start(Func<TTarget> getter, Action<TTarget> setter, float duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        Start(duration);
    }

    private protected override void ReleaseOwned()
    {
        getter = null;
        setter = null;
    }
}
