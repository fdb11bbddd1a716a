namespace Engine.Tweens;

/// <summary>Chained settings; each returns the handle it was called on, and through a stale handle does nothing.</summary>
public readonly partial struct Tween
{
    public Tween SetId(string? id)
    {
        Id = id;
        return this;
    }

    /// <summary>Easing of the tween's progress, or of a sequence's clock. <see cref="Ease.Unset"/> means the default.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Core is { } live) live.Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: until killed; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Core is not { } live) return this;
        // The sequence has placed its later steps after this tween's whole length.
        if (live.parent is not null) throw new InvalidOperationException($"{live} is inside a sequence: set its loops before adding it");
        live.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        live.LoopType = loopType;
        return this;
    }

    public Tween SetUpdate(UpdatePhase phase, bool independentOfTimeScale = false)
    {
        if (Core is not { } live) return this;
        live.UpdatePhase = phase;
        live.IsIndependentOfTimeScale = independentOfTimeScale;
        return this;
    }

    /// <summary>Keeps the phase and sets only the independence from the time scale.</summary>
    public Tween SetUpdate(bool independentOfTimeScale) => SetUpdate(UpdatePhase, independentOfTimeScale);

    /// <summary>Adds a callback run after every update of the tween.</summary>
    public Tween OnUpdate(Action action)
    {
        Core?.AddOnUpdate(action);
        return this;
    }

    /// <summary>Adds a callback run when the tween reaches its end (inside a sequence: each time the sequence passes it).</summary>
    public Tween OnComplete(Action action)
    {
        Core?.AddOnComplete(action);
        return this;
    }

    /// <summary>Adds a callback run once when the tween dies, completed or killed, after its completion.</summary>
    public Tween OnKill(Action action)
    {
        Core?.AddOnKill(action);
        return this;
    }
}
