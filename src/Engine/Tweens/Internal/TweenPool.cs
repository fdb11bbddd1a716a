using Engine.Platform;

namespace Engine.Tweens.Internal;

/// <summary>Dead cores of one kind, waiting to be taken by the next factory call of that kind.</summary>
internal sealed class TweenPool<T> where T : TweenCore, new()
{
    private readonly Stack<T> free = new();

    public TweenPool() => TweenPools.Register(free.Clear);

    /// <summary>A core to start; the caller starts it, which gives it its new version.</summary>
    public T Take() => free.TryPop(out var core) ? core : new T();

    public void Return(T core) => free.Push(core);
}

/// <summary>Every tween pool, so that an engine reset empties them all.</summary>
internal static class TweenPools
{
    private static readonly List<Action> Clears = [];

    static TweenPools() => StaticState.OnReset(typeof(TweenPools), () =>
    {
        foreach (var clear in Clears) clear();
    });

    public static void Register(Action clear) => Clears.Add(clear);
}
