using Engine.Input;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Timing;

/// <summary>
/// One frame of the engine. Order of <see cref="Tick"/>:
/// 1. time; 2. input and UI pointer notifications;
/// 3. fixed steps, as many as the accumulated scaled time allows (at most <see cref="MaxFixedStepsPerFrame"/>; the rest is dropped):
///    fixed updates, the physics step and its trigger callbacks, fixed-phase tweens, routines waiting for a fixed step;
///    then interpolated physics bodies show their pose blended between the last two steps;
/// 4. Start of new components (also run before the pointer notifications and the fixed steps); 5. Update; 6. routines; 7. normal-phase tweens;
/// 8. animators (poses, then IK); 9. LateUpdate; 10. late-phase tweens; 11. rendering (the host's callback);
/// 12. end of frame: deferred destruction, then the frame-end listeners (storage flush).
/// The engine is main-thread only: the frame, every hook it calls and every engine call from game code run on the
/// thread that calls <see cref="Tick"/>.
/// </summary>
public static class EngineLoop
{
    // The loop's own state, with its defaults written once: a reset is a new state.
    private sealed class State
    {
        public float FixedAccumulator;
        public int MaxFixedStepsPerFrame = 5;
        public int LastFixedSteps;
        public Action? FrameEnded;
    }

    private static State s = new();

    static EngineLoop() => StaticState.OnReset(typeof(EngineLoop), () => s = new State());

    public static int MaxFixedStepsPerFrame
    {
        get => s.MaxFixedStepsPerFrame;
        set => s.MaxFixedStepsPerFrame = value;
    }

    /// <summary>Fixed steps run by the last frame.</summary>
    public static int LastFixedSteps => s.LastFixedSteps;

    /// <summary>Engine systems hook in here, each at its place in the frame.</summary>
    internal static readonly FrameStages Stages = new();

    /// <summary>Listeners run after the frame's destruction (the preference store flushes here).</summary>
    public static event Action? FrameEnded
    {
        add => s.FrameEnded += value;
        remove => s.FrameEnded -= value;
    }

    /// <summary>Appends the active components that receive <paramref name="hook"/>, in the order this frame calls them.</summary>
    public static void GetFrameOrder(FrameHook hook, List<Component> results) => Lifecycle.GetFrameOrder(hook, results);

    public static void Tick(float realDelta, Action? render = null)
    {
        Time.BeginFrame(realDelta);
        InputState.BeginFrame();
        // Components enabled since the last frame start before their first pointer notification and fixed update.
        Lifecycle.RunStarts();
        Stages.Pointer?.Invoke();

        s.FixedAccumulator += Time.DeltaTime;
        int steps = 0;
        float dt = Time.FixedDeltaTime;
        while (s.FixedAccumulator >= dt && steps < s.MaxFixedStepsPerFrame)
        {
            Time.BeginFixedStep();
            Lifecycle.RunFixedUpdate();
            Stages.Physics?.Invoke(dt);
            Stages.FixedTweens?.Invoke();
            Routines.TickFixed(dt);
            Time.InFixedStep = false;
            Time.AdvanceFixed();
            s.FixedAccumulator -= dt;
            steps++;
        }
        if (steps == s.MaxFixedStepsPerFrame && s.FixedAccumulator >= dt) s.FixedAccumulator = 0f; // drop what cannot be caught up
        s.LastFixedSteps = steps;
        Stages.PostFixed?.Invoke(s.FixedAccumulator / dt);

        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Routines.Tick(Time.DeltaTime, Time.UnscaledDeltaTime);
        Stages.Tweens?.Invoke();
        Stages.Animation?.Invoke();
        Lifecycle.RunLateUpdate();
        Stages.LateTweens?.Invoke();

        render?.Invoke();

        SceneManager.ProcessDestroyQueue();
        Lifecycle.Compact();
        InputState.EndFrame();
        s.FrameEnded?.Invoke();
    }
}
