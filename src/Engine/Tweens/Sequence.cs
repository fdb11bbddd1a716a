using Engine.Tweens.Internal;

namespace Engine.Tweens;

/// <summary>
/// A handle of a sequence: a parent timeline of tweens, nested sequences, intervals and callbacks placed at times,
/// driven by the sequence's own clock (its easing and loops apply to that clock). Steps are added before it starts
/// playing; a step added with <see cref="Append"/> starts where the timeline ends so far, so it takes its start value
/// where the previous step left the target. Callbacks run when the clock passes their time, once per pass.
/// It is a <see cref="Tween"/> too (an implicit conversion) and goes stale the same way.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween tween;

    internal Sequence(SequenceCore core) => tween = new Tween(core);

    public static implicit operator Tween(Sequence sequence) => sequence.tween;

    /// <summary>Editing a sequence that has ended, or through a stale handle, is the same mistake as editing one that plays.</summary>
    private SequenceCore Editable => tween.Core as SequenceCore
        ?? throw new InvalidOperationException($"{this} has already started playing; add its steps before");

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween step)
    {
        Editable.Append(Step(step));
        return this;
    }

    /// <summary>Adds a tween at the start of the step added last, so that the two play together.</summary>
    public Sequence Join(Tween step)
    {
        Editable.Join(Step(step));
        return this;
    }

    /// <summary>Adds a tween at <paramref name="at"/> seconds.</summary>
    public Sequence Insert(float at, Tween step)
    {
        Editable.Insert(at, Step(step));
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Editable.AppendInterval(seconds);
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Editable.Duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Editable.InsertCallback(at, callback);
        return this;
    }

    // A stale or default handle is a tween that has ended.
    private static TweenCore Step(Tween step) => step.Core
        ?? throw new InvalidOperationException($"{step} has already started or ended; only a new tween can be added to a sequence");

    public string? Id
    {
        get => tween.Id;
        set => tween.Id = value;
    }

    public float Duration => tween.Duration;

    public Ease Ease => tween.Ease;

    public int Loops => tween.Loops;

    public LoopType LoopType => tween.LoopType;

    public UpdatePhase UpdatePhase => tween.UpdatePhase;

    public bool IsIndependentOfTimeScale => tween.IsIndependentOfTimeScale;

    public TweenStatus Status => tween.Status;

    public bool IsActive => tween.IsActive;

    public bool IsPlaying => tween.IsPlaying;

    public bool IsComplete => tween.IsComplete;

    public int CompletedLoops => tween.CompletedLoops;

    public float Elapsed => tween.Elapsed;

    public Sequence? Parent => tween.Parent;

    public void Pause() => tween.Pause();

    public void Play() => tween.Play();

    /// <inheritdoc cref="Tween.Kill"/>
    public bool Kill(bool complete = false) => tween.Kill(complete);

    public Sequence SetId(string? id) => Chain(tween.SetId(id));

    public Sequence SetEase(Ease ease) => Chain(tween.SetEase(ease));

    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) => Chain(tween.SetLoops(loops, loopType));

    public Sequence SetUpdate(UpdatePhase phase, bool independentOfTimeScale = false) => Chain(tween.SetUpdate(phase, independentOfTimeScale));

    public Sequence SetUpdate(bool independentOfTimeScale) => Chain(tween.SetUpdate(independentOfTimeScale));

    public Sequence OnUpdate(Action action) => Chain(tween.OnUpdate(action));

    public Sequence OnComplete(Action action) => Chain(tween.OnComplete(action));

    public Sequence OnKill(Action action) => Chain(tween.OnKill(action));

    // The settings are the tween's; they return this sequence's own handle.
    private Sequence Chain(Tween _) => this;

    public bool Equals(Sequence other) => tween == other.tween;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => tween.GetHashCode();

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);

    public override string ToString() => tween.Core is null ? "stale sequence" : tween.ToString();
}
