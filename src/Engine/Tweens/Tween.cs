using Engine.Scenes;
using Engine.Tweens.Internal;

namespace Engine.Tweens;

/// <summary>
/// A handle of a tween or a sequence: a timeline of <see cref="Duration"/> seconds per loop that drives a value or,
/// for a <see cref="Sequence"/>, child tweens and callbacks. A new tween plays by itself: its first update, in the
/// next update of its phase, takes the start value and advances by that update's time; when it reaches its end it
/// runs its completion and is killed. A tween inside a sequence is driven by the sequence alone.
/// The engine reuses the storage of dead tweens, so a handle outlives its tween: once the tween has ended, the
/// handle reads its final status until the storage serves a newer tween, and from then on it is stale. A stale
/// handle (and <c>default</c>) controls nothing: its kills and queries do nothing and return false, its status
/// reads as killed, and it never reaches the newer tween.
/// </summary>
public readonly partial struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.Version;
    }

    /// <summary>The core while this handle is its current one.</summary>
    internal TweenCore? Core => core is not null && core.Version == version ? core : null;

    /// <summary>Optional name, matched exactly by <see cref="KillById"/> and by components that track their sequences.
    /// Setting it through a stale handle does nothing.</summary>
    public string? Id
    {
        get => Core?.Id;
        set
        {
            if (Core is { } live) live.Id = value;
        }
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Core?.Duration ?? 0f;

    public Ease Ease => Core?.Ease ?? Ease.Unset;

    /// <summary>Number of passes; -1 loops until killed.</summary>
    public int Loops => Core?.Loops ?? 1;

    public LoopType LoopType => Core?.LoopType ?? LoopType.Restart;

    public UpdatePhase UpdatePhase => Core?.UpdatePhase ?? TweenSettings.DefaultUpdatePhase;

    /// <summary>Advances by the unscaled frame time, so it keeps playing while the time scale is 0.</summary>
    public bool IsIndependentOfTimeScale => Core?.IsIndependentOfTimeScale ?? false;

    public TweenStatus Status => Core?.Status ?? TweenStatus.Killed;

    /// <summary>Not yet completed or killed (a paused tween is active).</summary>
    public bool IsActive => Core?.IsActive ?? false;

    public bool IsPlaying => Core?.IsPlaying ?? false;

    public bool IsComplete => Status == TweenStatus.Completed;

    /// <summary>Passes finished so far.</summary>
    public int CompletedLoops => Core?.CompletedLoops ?? 0;

    /// <summary>Seconds into the current pass.</summary>
    public float Elapsed => Core?.Elapsed ?? 0f;

    /// <summary>The sequence this tween was added to, if any.</summary>
    public Sequence? Parent => Core?.parent is { } parent ? new Sequence(parent) : null;

    public void Pause() => Core?.Pause();

    public void Play() => Core?.Play();

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end: the callbacks of the current pass
    /// that have not run yet run once, passes in between are skipped silently, then its completion runs. The kill
    /// notification runs last in both cases. Safe to call from the tween's own callbacks: it then takes effect as
    /// soon as the callback returns; from a callback run by the completion itself it changes nothing.
    /// False when there was nothing to kill: the tween had ended, the handle is stale, or the tween is inside a sequence.
    /// </summary>
    public bool Kill(bool complete = false) => Core?.Kill(complete) ?? false;

    /// <summary>Ties the tween to the component it moves: a top-level tween is killed at its next update once that
    /// component's object has been destroyed.</summary>
    internal Tween BoundTo(Component component)
    {
        Core?.BindTo(component);
        return this;
    }

    public bool Equals(Tween other) => core == other.core && version == other.version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, version);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    public override string ToString() => Core?.ToString() ?? "stale tween";
}
