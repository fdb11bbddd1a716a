using Engine.Platform;
using Engine.Scenes;
using Engine.Tweens.Internal;

namespace Engine.Tweens;

/// <summary>
/// A tween or a sequence: a timeline of <see cref="Duration"/> seconds per loop that drives a value or, for a
/// <see cref="Sequence"/>, child tweens and callbacks. A new tween plays by itself: its first update, in the next
/// update of its phase, takes the start value and advances by that update's time; when it reaches its end it runs
/// its completion and is killed. A tween inside a sequence is driven by the sequence alone.
/// Handles are never reused, so a reference to a dead tween stays dead.
/// </summary>
public abstract partial class Tween
{
    private enum Request { None, Kill, Complete }

    // Set while callbacks must not run: a completion jumping over the passes it skips, a restart rewinding children.
    private static bool silent;

    static Tween() => StaticState.OnReset(typeof(Tween), () => silent = false);

    private Action? onUpdate;
    private Action? onComplete;
    private Action? onKill;
    private Request request;
    private bool busy;
    private bool completing;
    private bool started;
    private bool reachedEnd;
    private int loop;
    private float time;

    internal Sequence? parent;

    // The component whose object the tween moves, when known: once that object is destroyed the tween is killed.
    private Component? boundTo;

    private protected Tween(float duration)
    {
        Duration = MathF.Max(0f, float.IsFinite(duration) ? duration : 0f);
        updatePhase = TweenSettings.DefaultUpdatePhase;
        TweenRunner.Add(this);
    }

    /// <summary>Optional name, matched exactly by <see cref="KillById"/> and by components that track their sequences.</summary>
    public string? Id { get; set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    public Ease Ease { get; internal set; }

    /// <summary>Number of passes; -1 loops until killed.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public UpdatePhase UpdatePhase
    {
        get => updatePhase;
        internal set
        {
            if (value == updatePhase) return;
            TweenRunner.MarkLeft(updatePhase);
            updatePhase = value;
        }
    }

    private UpdatePhase updatePhase;

    /// <summary>Advances by the unscaled frame time, so it keeps playing while the time scale is 0.</summary>
    public bool IsIndependentOfTimeScale { get; internal set; }

    public TweenStatus Status { get; private set; }

    /// <summary>Not yet completed or killed (a paused tween is active).</summary>
    public bool IsActive => Status is TweenStatus.Playing or TweenStatus.Paused;

    public bool IsPlaying => Status == TweenStatus.Playing;

    public bool IsComplete => Status == TweenStatus.Completed;

    /// <summary>Passes finished so far.</summary>
    public int CompletedLoops => reachedEnd ? loop + 1 : loop;

    /// <summary>Seconds into the current pass.</summary>
    public float Elapsed => time;

    /// <summary>The sequence this tween was added to, if any.</summary>
    public Sequence? Parent => parent;

    internal bool HasStarted => started;

    /// <summary>Seconds of all passes; endless loops count once (the length a sequence gives an endless child).</summary>
    internal float FullDuration => Duration * Math.Max(1, Loops);

    public void Pause()
    {
        if (CheckTopLevel(nameof(Pause)) && Status == TweenStatus.Playing) Status = TweenStatus.Paused;
    }

    public void Play()
    {
        if (CheckTopLevel(nameof(Play)) && Status == TweenStatus.Paused) Status = TweenStatus.Playing;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end: the callbacks of the current pass
    /// that have not run yet run once, passes in between are skipped silently, then its completion runs. The kill
    /// notification runs last in both cases. Safe to call from the tween's own callbacks: it then takes effect as
    /// soon as the callback returns; from a callback run by the completion itself it changes nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!CheckTopLevel(nameof(Kill)) || !IsActive) return;
        if (completing) return; // a callback of the completion itself: the tween is on its way to the end already
        if (busy)
        {
            if (request != Request.Complete) request = complete ? Request.Complete : Request.Kill;
            return;
        }
        if (complete) CompleteNow();
        else Finish(TweenStatus.Killed);
    }

    /// <summary>Ties the tween to the component it moves: a top-level tween is killed at its next update once that
    /// component's object has been destroyed.</summary>
    internal Tween BoundTo(Component component)
    {
        boundTo = component;
        return this;
    }

    internal void AddOnUpdate(Action action) => onUpdate += action;

    internal void AddOnComplete(Action action) => onComplete += action;

    internal void AddOnKill(Action action) => onKill += action;

    /// <summary>One update of a top-level tween by <paramref name="deltaTime"/> seconds.</summary>
    internal void Advance(float deltaTime)
    {
        if (boundTo is { IsAlive: false })
        {
            Finish(TweenStatus.Killed);
            return;
        }
        busy = true;
        bool end;
        try
        {
            end = AdvanceTimeline(deltaTime);
        }
        finally
        {
            busy = false;
        }
        if (request == Request.Kill) Finish(TweenStatus.Killed);
        else if (request == Request.Complete) CompleteNow();
        else if (end) Finish(TweenStatus.Completed);
    }

    private bool AdvanceTimeline(float deltaTime)
    {
        int targetLoop = loop;
        float target = time + deltaTime;
        bool end = false;
        if (Duration <= 0f)
        {
            // A pass takes no time: an endless one runs one pass per update, a finite one all of them at once.
            target = 0f;
            if (Loops < 0) targetLoop = started ? loop + 1 : 0;
            else
            {
                targetLoop = Loops - 1;
                end = true;
            }
        }
        else
        {
            if (target >= Duration)
            {
                int passes = (int)MathF.Min(target / Duration, int.MaxValue / 2f);
                targetLoop += passes;
                target = MathF.Max(0f, target - passes * Duration);
            }
            if (Loops >= 0 && targetLoop >= Loops)
            {
                targetLoop = Loops - 1;
                target = Duration;
                end = true;
            }
        }
        MoveTo(targetLoop, target);
        reachedEnd = end;
        return end;
    }

    /// <summary>Puts a tween inside a sequence at <paramref name="position"/> seconds of its whole timeline.</summary>
    internal void MoveToPosition(float position)
    {
        float full = FullDuration;
        int targetLoop;
        float target;
        if (Duration <= 0f || position >= full)
        {
            targetLoop = Math.Max(1, Loops) - 1;
            target = Duration;
        }
        else
        {
            targetLoop = (int)(MathF.Max(0f, position) / Duration);
            target = MathF.Max(0f, position) - targetLoop * Duration;
        }
        bool wasAtEnd = reachedEnd;
        MoveTo(targetLoop, target);
        if (Interrupted) return;
        reachedEnd = position >= full;
        if (reachedEnd && !wasAtEnd) Invoke(onComplete);
    }

    private void MoveTo(int targetLoop, float target)
    {
        if (!started)
        {
            started = true;
            Begin();
        }
        if (targetLoop > loop)
        {
            // Finish the current pass first, so that its remaining callbacks run and its values land on their end.
            RenderPass(loop, Duration);
            if (Interrupted || !CrossPasses(targetLoop)) return;
        }
        else if (targetLoop < loop) loop = targetLoop; // only a parent playing backwards moves a child back
        time = target;
        RenderPass(loop, target);
        if (!Interrupted) Invoke(onUpdate);
    }

    /// <summary>
    /// Enters pass <paramref name="targetLoop"/> from the end of the current one. A sequence plays every pass in
    /// between in full, so that a long frame still runs each pass's callbacks and an incremental sequence takes
    /// every step; a single tween's value depends only on the pass it lands in. False when a callback killed it.
    /// </summary>
    private bool CrossPasses(int targetLoop)
    {
        if (this is Sequence)
        {
            while (loop + 1 < targetLoop)
            {
                BeginPass(++loop);
                RenderPass(loop, Duration);
                if (Interrupted) return false;
            }
        }
        loop = targetLoop;
        BeginPass(loop);
        return true;
    }

    private void CompleteNow()
    {
        busy = true;
        completing = true;
        try
        {
            if (!started)
            {
                started = true;
                Begin();
            }
            request = Request.None;
            RenderPass(loop, Duration);
            int last = Loops < 0 ? loop : Loops - 1;
            if (last != loop)
            {
                bool wasSilent = silent;
                silent = true;
                try
                {
                    CrossPasses(last);
                    RenderPass(loop, Duration);
                }
                finally
                {
                    silent = wasSilent;
                }
            }
            time = Duration;
            reachedEnd = true;
        }
        finally
        {
            busy = false;
            completing = false;
        }
        Finish(TweenStatus.Completed);
    }

    private void Finish(TweenStatus status)
    {
        if (!IsActive) return;
        Status = status;
        TweenRunner.MarkLeft(updatePhase);
        request = Request.None;
        OnFinished(status);
        if (status == TweenStatus.Completed) Invoke(onComplete);
        Invoke(onKill);
    }

    /// <summary>Kills a tween whose update threw, in safe mode.</summary>
    internal void FinishAfterFailure()
    {
        busy = false;
        try
        {
            Finish(TweenStatus.Killed);
        }
        catch (Exception e)
        {
            TweenSettings.Fail(e, this);
        }
    }

    /// <summary>Ends a tween without any callback (engine reset).</summary>
    internal void Discard() => Status = TweenStatus.Killed;

    /// <summary>Marks a child as ended with its sequence and runs its kill notification.</summary>
    internal void FinishWithParent(TweenStatus status)
    {
        if (!IsActive) return;
        Status = status;
        OnFinished(status);
        Invoke(onKill);
    }

    /// <summary>True while the root of this tween has a pending kill: timelines stop where they are.</summary>
    private protected bool Interrupted
    {
        get
        {
            if (parent is null) return request != Request.None || !IsActive;
            var root = this;
            while (root.parent is not null) root = root.parent;
            return root.request != Request.None || !root.IsActive;
        }
    }

    /// <summary>Back to the start of the first pass without callbacks, as a sequence restarting its loop does.</summary>
    internal virtual void Rewind()
    {
        if (!started) return;
        bool wasSilent = silent;
        silent = true;
        try
        {
            ResetTimeline();
            RenderPass(0, 0f);
        }
        finally
        {
            silent = wasSilent;
        }
    }

    /// <summary>Takes the start value again when next reached, relative to the first one (an incremental sequence's next pass).</summary>
    internal virtual void Rebegin()
    {
        started = false;
        ResetTimeline();
    }

    private protected void ResetTimeline()
    {
        loop = 0;
        time = 0f;
        reachedEnd = false;
    }

    /// <summary>Takes the start value; called once, by the first update.</summary>
    private protected virtual void Begin() { }

    /// <summary>Called when the timeline enters pass <paramref name="pass"/> (after the first).</summary>
    private protected virtual void BeginPass(int pass) { }

    /// <summary>Shows the state at <paramref name="passTime"/> seconds into pass <paramref name="pass"/>.</summary>
    private protected virtual void RenderPass(int pass, float passTime)
    {
        float t = Duration > 0f ? passTime / Duration : 1f;
        if (LoopType == LoopType.Yoyo && (pass & 1) == 1) t = 1f - t;
        var ease = Ease == Ease.Unset ? TweenSettings.DefaultEase : Ease;
        Apply(EaseFunctions.Evaluate(ease, t), LoopType == LoopType.Incremental ? pass : 0);
    }

    /// <summary>Writes the value at eased progress <paramref name="eased"/>, moved on by <paramref name="increments"/> changes.</summary>
    private protected virtual void Apply(float eased, int increments) { }

    private protected virtual void OnFinished(TweenStatus status) { }

    private protected static void Invoke(Action? action)
    {
        if (!silent) action?.Invoke();
    }

    private bool CheckTopLevel(string operation)
    {
        if (parent is null) return true;
        TweenSettings.Warn($"{operation} ignored on a tween inside a sequence: control the sequence instead", this);
        return false;
    }

    public override string ToString() => $"{(this is Sequence ? "sequence" : "tween")}{(Id is null ? "" : $" '{Id}'")} ({Status})";
}
