namespace Engine.Tweens;

/// <summary>Chained settings of tweens and sequences; each returns the tween it was given.</summary>
public static class TweenExtensions
{
    public static T SetId<T>(this T tween, string? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Easing of the tween's progress, or of a sequence's clock. <see cref="Ease.Unset"/> means the default.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: until killed; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        // The sequence has placed its later steps after this tween's whole length.
        if (tween.Parent is not null) throw new InvalidOperationException($"{tween} is inside a sequence: set its loops before adding it");
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    public static T SetUpdate<T>(this T tween, UpdatePhase phase, bool independentOfTimeScale = false) where T : Tween
    {
        tween.UpdatePhase = phase;
        tween.IsIndependentOfTimeScale = independentOfTimeScale;
        return tween;
    }

    /// <summary>Keeps the phase and sets only the independence from the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool independentOfTimeScale) where T : Tween =>
        tween.SetUpdate(tween.UpdatePhase, independentOfTimeScale);

    /// <summary>Adds a callback run after every update of the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnUpdate(action);
        return tween;
    }

    /// <summary>Adds a callback run when the tween reaches its end (inside a sequence: each time the sequence passes it).</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnComplete(action);
        return tween;
    }

    /// <summary>Adds a callback run once when the tween dies, completed or killed, after its completion.</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnKill(action);
        return tween;
    }
}
