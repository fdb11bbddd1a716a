using Engine.Platform;

namespace Nimbra.Core;

/// <summary>
/// A scene singleton reached through its class: the last instance to wake is the one <see cref="GetInstance"/> returns.
/// A second live instance is reported, not destroyed.
/// </summary>
public abstract class BaseSingleton<T> : Base where T : BaseSingleton<T>
{
    private static T? s_instance;

    static BaseSingleton() => StaticState.OnReset(typeof(BaseSingleton<T>), () => s_instance = null);

    /// <summary>The instance that woke last; none before any has woken.</summary>
    public static T? GetInstance() => s_instance;

    /// <summary>Registers the instance; derived classes that handle waking call this first.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (s_instance is not null && s_instance.IsAlive) Log.Error(Name + " dublicated.", this);
        s_instance = (T)this;
    }
}
