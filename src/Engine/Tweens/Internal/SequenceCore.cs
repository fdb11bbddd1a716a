namespace Engine.Tweens.Internal;

/// <summary>
/// A parent timeline: tweens, nested sequences, intervals and callbacks placed at times, driven by the sequence's
/// own clock (its easing and loops apply to that clock). Steps are added before it starts playing; a step added
/// with <see cref="Append"/> starts where the timeline ends so far, so it takes its start value where the previous
/// step left the target. Callbacks run when the clock passes their time, once per pass.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private static readonly TweenPool<SequenceCore> Pool = new();

    private sealed class Step
    {
        public float At;
        public TweenCore? Tween;
        public Action? Callback;
        public bool Fired;

        public float End => Tween is null ? At : At + Tween.FullDuration;
    }

    private readonly List<Step> steps = [];
    // Steps of earlier lives, kept for the next ones.
    private readonly Stack<Step> spareSteps = new();
    private float lastStepAt;
    // Clock of the current pass in sequence seconds, after easing; the next sweep starts here.
    private float clock;

    public static SequenceCore Create()
    {
        var sequence = Pool.Take();
        sequence.lastStepAt = 0f;
        sequence.clock = 0f;
        sequence.Start(0f);
        return sequence;
    }

    private protected override void ReleaseOwned()
    {
        foreach (var s in steps)
        {
            s.Tween?.Release();
            s.Tween = null;
            s.Callback = null;
            spareSteps.Push(s);
        }
        steps.Clear();
    }

    private protected override void ReturnToPool() => Pool.Return(this);

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public void Append(TweenCore tween) => Insert(Duration, tween);

    /// <summary>Adds a tween at the start of the step added last, so that the two play together.</summary>
    public void Join(TweenCore tween) => Insert(lastStepAt, tween);

    /// <summary>Adds a tween at <paramref name="at"/> seconds.</summary>
    public void Insert(float at, TweenCore tween)
    {
        CheckEditable();
        if (tween == this) throw new InvalidOperationException("a sequence cannot contain itself");
        if (tween.parent is not null) throw new InvalidOperationException($"{tween} is already inside a sequence");
        if (tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException($"{tween} has already started or ended; only a new tween can be added to a sequence");
        for (var p = parent; p is not null; p = p.parent)
            if (p == tween) throw new InvalidOperationException("a sequence cannot contain one of its own parents");
        if (tween.Loops < 0) TweenSettings.Warn($"{tween} loops endlessly: inside a sequence it plays one pass", this);
        tween.parent = this;
        TweenRunner.MarkLeft(tween.UpdatePhase);
        Add(MathF.Max(0f, at), tween, null);
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public void AppendInterval(float seconds)
    {
        CheckEditable();
        lastStepAt = Duration;
        Duration += MathF.Max(0f, seconds);
    }

    public void InsertCallback(float at, Action callback)
    {
        CheckEditable();
        Add(MathF.Max(0f, at), null, callback);
    }

    private void Add(float at, TweenCore? tween, Action? callback)
    {
        var step = spareSteps.Count > 0 ? spareSteps.Pop() : new Step();
        step.At = at;
        step.Tween = tween;
        step.Callback = callback;
        step.Fired = false;
        // Keep the steps ordered by start time, equal times in the order they were added.
        int i = steps.Count;
        while (i > 0 && steps[i - 1].At > step.At) i--;
        steps.Insert(i, step);
        lastStepAt = step.At;
        Duration = MathF.Max(Duration, step.End);
    }

    private void CheckEditable()
    {
        if (HasStarted || !IsActive) throw new InvalidOperationException($"{this} has already started playing; add its steps before");
        if (parent is not null) throw new InvalidOperationException($"{this} is inside another sequence; add its steps before");
    }

    private protected override void RenderPass(int pass, float passTime)
    {
        float t = Duration > 0f ? passTime / Duration : 1f;
        if (LoopType == LoopType.Yoyo && (pass & 1) == 1) t = 1f - t;
        MoveClock(Duration * EaseFunctions.Evaluate(Ease, t));
    }

    private protected override void BeginPass(int pass)
    {
        switch (LoopType)
        {
            case LoopType.Restart:
                foreach (var s in steps) s.Fired = false;
                // Every target back to its start, the earliest step last so that its start value wins.
                for (int i = steps.Count - 1; i >= 0; i--) steps[i].Tween?.Rewind();
                clock = 0f;
                break;
            case LoopType.Incremental:
                foreach (var s in steps)
                {
                    s.Fired = false;
                    s.Tween?.Rebegin();
                }
                clock = 0f;
                break;
            case LoopType.Yoyo:
                RearmAtTurn(clock);
                break;
        }
    }

    /// <summary>
    /// The next pass plays back from where this one ended: every callback, nested ones included, runs again when
    /// reached, except those at the turning point <paramref name="turnAt"/> (in this sequence's time), which have just run.
    /// </summary>
    private void RearmAtTurn(float turnAt)
    {
        foreach (var s in steps)
        {
            if (s.Callback is not null) s.Fired = s.At == turnAt;
            else if (s.Tween is SequenceCore nested) nested.RearmAtTurn(turnAt - s.At);
        }
    }

    /// <summary>
    /// Moves the clock to <paramref name="to"/> in legs that stop at every step start and end on the way, so that
    /// however long the frame, children take their start values and callbacks run in time order. The clock stays at
    /// the start of the leg in which a callback killed the sequence.
    /// </summary>
    private void MoveClock(float to)
    {
        // Each leg ends at a different step start or end, or at the target: at most 2n + 1 legs.
        for (int leg = 0; leg <= 2 * steps.Count; leg++)
        {
            float next = NextStop(clock, to);
            if (!Sweep(clock, next, leg == 0)) return;
            clock = next;
            if (next == to) return;
        }
    }

    // The first step start or end strictly between the clock and the target, else the target.
    private float NextStop(float at, float to)
    {
        float next = to;
        bool forward = to > at;
        foreach (var s in steps)
        {
            if (forward ? s.At > at && s.At < next : s.At < at && s.At > next) next = s.At;
            if (forward ? s.End > at && s.End < next : s.End < at && s.End > next) next = s.End;
        }
        return next;
    }

    /// <summary>
    /// One leg from <paramref name="from"/> to <paramref name="to"/>: children whose span it touches are shown at the
    /// new time (in time order, reversed when moving backwards) and callbacks passed run. A later leg leaves out
    /// children that the previous one brought to their end (to their start, backwards). False when a callback
    /// killed the sequence: the leg stops there.
    /// </summary>
    private bool Sweep(float from, float to, bool firstLeg)
    {
        bool forward = to >= from;
        float lo = forward ? from : to;
        float hi = forward ? to : from;
        int n = steps.Count;
        for (int k = 0; k < n; k++)
        {
            var s = steps[forward ? k : n - 1 - k];
            if (s.Tween is { } child)
            {
                if (s.At > hi || s.End < lo) continue;
                if (!firstLeg && (forward ? s.End == lo : s.At == hi)) continue;
                // A leg that stops at the child's end lands on it exactly, whatever the rounding of At + length - At.
                child.MoveToPosition(to == s.End ? child.FullDuration : to - s.At);
            }
            else if (!s.Fired && s.At >= lo && s.At <= hi)
            {
                s.Fired = true;
                Invoke(s.Callback);
            }
            if (Interrupted) return false;
        }
        return true;
    }

    public override void Rewind()
    {
        if (!HasStarted) return;
        for (int i = steps.Count - 1; i >= 0; i--) steps[i].Tween?.Rewind();
        foreach (var s in steps) s.Fired = false;
        clock = 0f;
        ResetTimeline();
    }

    public override void Rebegin()
    {
        foreach (var s in steps)
        {
            s.Fired = false;
            s.Tween?.Rebegin();
        }
        clock = 0f;
        base.Rebegin();
    }

    private protected override void OnFinished(TweenStatus status)
    {
        foreach (var s in steps) s.Tween?.FinishWithParent(status);
    }
}
