using System.Runtime.CompilerServices;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Tweens.Internal;

/// <summary>
/// The state behind a <see cref="Tween"/> handle: a timeline of <see cref="Duration"/> seconds per loop that drives
/// a value or, for a <see cref="SequenceCore"/>, child tweens and callbacks. Cores are pooled: once a dead core has
/// left the runner (and its sequence), it goes back to its pool and a later factory call takes it again with a new
/// <see cref="Version"/>, so that every handle to its earlier life reads as stale.
/// </summary>
internal abstract class TweenCore
{
    private enum Request : byte { None, Kill, Complete }

    // Set while callbacks must not run: a completion jumping over the passes it skips, a restart rewinding children.
    private static bool silent;

    static TweenCore() => StaticState.OnReset(typeof(TweenCore), () => silent = false);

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
    // The public enums are int-sized; kept as bytes, a core is smaller and a frame of many tweens reads less memory.
    private byte updatePhase;
    private byte ease;
    private byte loopType;
    private byte status;

    internal SequenceCore? parent;

    // The component whose object the tween moves, when known: once that object is destroyed the tween is killed.
    private Component? boundTo;

    /// <summary>Bumped each time the core is taken from its pool; a handle is live while its copy matches.</summary>
    public int Version { get; private set; }

    /// <summary>Back in its pool: nothing may release it again until it is taken.</summary>
    public bool InPool { get; private set; }

    public string? Id { get; set; }

    public float Duration { get; private protected set; }

    public Ease Ease
    {
        get => (Ease)ease;
        set => ease = (byte)value;
    }

    public int Loops { get; set; }

    public LoopType LoopType
    {
        get => (LoopType)loopType;
        set => loopType = (byte)value;
    }

    public UpdatePhase UpdatePhase
    {
        get => (UpdatePhase)updatePhase;
        set
        {
            if (value == UpdatePhase) return;
            TweenRunner.MarkLeft(UpdatePhase);
            updatePhase = (byte)value;
        }
    }

    public bool IsIndependentOfTimeScale { get; set; }

    public TweenStatus Status
    {
        get => (TweenStatus)status;
        private set => status = (byte)value;
    }

    public bool IsActive => Status is TweenStatus.Playing or TweenStatus.Paused;

    public bool IsPlaying => Status == TweenStatus.Playing;

    public int CompletedLoops => reachedEnd ? loop + 1 : loop;

    public float Elapsed => time;

    public bool HasStarted => started;

    /// <summary>Seconds of all passes; endless loops count once (the length a sequence gives an endless child).</summary>
    public float FullDuration => Duration * Math.Max(1, Loops);

    /// <summary>Makes a fresh tween of this core, as a new one is, and queues it for its first update.</summary>
    private protected void Start(float duration)
    {
        Version++;
        InPool = false;
        Status = TweenStatus.Playing;
        request = Request.None;
        busy = completing = started = reachedEnd = false;
        loop = 0;
        time = 0f;
        parent = null;
        Id = null;
        Duration = MathF.Max(0f, float.IsFinite(duration) ? duration : 0f);
        Ease = Ease.Unset;
        Loops = 1;
        LoopType = LoopType.Restart;
        updatePhase = (byte)TweenSettings.DefaultUpdatePhase;
        IsIndependentOfTimeScale = false;
        TweenRunner.Add(new Tween(this));
    }

    /// <summary>
    /// Returns a dead core, and the children it owns, to their pools. Its status stays readable through its handles
    /// until it is taken again; what it referred to is let go now.
    /// </summary>
    public void Release()
    {
        if (InPool || IsActive) return;
        InPool = true;
        onUpdate = onComplete = onKill = null;
        boundTo = null;
        parent = null;
        ReleaseOwned();
        ReturnToPool();
    }

    /// <summary>Lets go of the targets and children of this life.</summary>
    private protected abstract void ReleaseOwned();

    private protected abstract void ReturnToPool();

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
    /// False when there was nothing to kill: the tween had ended, or it is inside a sequence.
    /// </summary>
    public bool Kill(bool complete)
    {
        if (!CheckTopLevel(nameof(Kill)) || !IsActive) return false;
        if (completing) return true; // a callback of the completion itself: the tween is on its way to the end already
        if (busy)
        {
            if (request != Request.Complete) request = complete ? Request.Complete : Request.Kill;
            return true;
        }
        if (complete) CompleteNow();
        else Finish(TweenStatus.Killed);
        return true;
    }

    /// <summary>Ties the tween to the component it moves: a top-level tween is killed at its next update once that
    /// component's object has been destroyed.</summary>
    public void BindTo(Component component) => boundTo = component;

    public void AddOnUpdate(Action action) => onUpdate += action;

    public void AddOnComplete(Action action) => onComplete += action;

    public void AddOnKill(Action action) => onKill += action;

    /// <summary>
    /// One update of a top-level tween by <paramref name="deltaTime"/> seconds. When it throws, the tween is left
    /// marked as inside its update: the caller ends that with <see cref="AbandonUpdate"/> or <see cref="FinishAfterFailure"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Advance(float deltaTime)
    {
        float target = time + deltaTime;
        // Most updates of most tweens stay inside the current pass: only the value moves.
        if (target < Duration && started && boundTo is null)
        {
            busy = true;
            time = target;
            RenderPass(loop, target);
            if (onUpdate is not null && !Interrupted) Invoke(onUpdate);
            busy = false;
            if (request != Request.None) EndUpdate(false);
            return;
        }
        AdvanceAnyhow(deltaTime);
    }

    private void AdvanceAnyhow(float deltaTime)
    {
        if (boundTo is { IsAlive: false })
        {
            Finish(TweenStatus.Killed);
            return;
        }
        busy = true;
        bool end = AdvanceTimeline(deltaTime);
        busy = false;
        EndUpdate(end);
    }

    // A kill asked for by a callback of the update takes effect now.
    private void EndUpdate(bool end)
    {
        if (request == Request.Kill) Finish(TweenStatus.Killed);
        else if (request == Request.Complete) CompleteNow();
        else if (end) Finish(TweenStatus.Completed);
    }

    /// <summary>Ends an update that threw out of the frame; the tween plays on at its next update.</summary>
    public void AbandonUpdate() => busy = false;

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
    public void MoveToPosition(float position)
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
        if (onUpdate is not null && !Interrupted) Invoke(onUpdate);
    }

    /// <summary>
    /// Enters pass <paramref name="targetLoop"/> from the end of the current one. A sequence plays every pass in
    /// between in full, so that a long frame still runs each pass's callbacks and an incremental sequence takes
    /// every step; a single tween's value depends only on the pass it lands in. False when a callback killed it.
    /// </summary>
    private bool CrossPasses(int targetLoop)
    {
        if (this is SequenceCore)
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
        TweenRunner.MarkLeft(UpdatePhase);
        request = Request.None;
        OnFinished(status);
        if (status == TweenStatus.Completed) Invoke(onComplete);
        Invoke(onKill);
    }

    /// <summary>Kills a tween whose update threw, in safe mode.</summary>
    public void FinishAfterFailure()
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
    public void Discard() => Status = TweenStatus.Killed;

    /// <summary>Marks a child as ended with its sequence and runs its kill notification.</summary>
    public void FinishWithParent(TweenStatus status)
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
            TweenCore root = parent;
            while (root.parent is not null) root = root.parent;
            return root.request != Request.None || !root.IsActive;
        }
    }

    /// <summary>Back to the start of the first pass without callbacks, as a sequence restarting its loop does.</summary>
    public virtual void Rewind()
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
    public virtual void Rebegin()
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

    /// <summary>Shows the state at <paramref name="passTime"/> seconds into pass <paramref name="pass"/>: a value
    /// tween writes its value at <see cref="EasedProgress"/>, moved on by <see cref="Increments"/> changes.</summary>
    private protected abstract void RenderPass(int pass, float passTime);

    /// <summary>Progress through pass <paramref name="pass"/> after easing; yoyo passes run backwards.</summary>
    private protected float EasedProgress(int pass, float passTime)
    {
        float t = Duration > 0f ? passTime / Duration : 1f;
        if (LoopType == LoopType.Yoyo && (pass & 1) == 1) t = 1f - t;
        return EaseFunctions.Evaluate(Ease == Ease.Unset ? TweenSettings.DefaultEase : Ease, t);
    }

    /// <summary>Whole changes a value has moved on by in pass <paramref name="pass"/>: only incremental loops move on.</summary>
    private protected int Increments(int pass) => LoopType == LoopType.Incremental ? pass : 0;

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

    public override string ToString() => $"{(this is SequenceCore ? "sequence" : "tween")}{(Id is null ? "" : $" '{Id}'")} ({Status})";
}
