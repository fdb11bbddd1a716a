using Engine.Platform;
namespace Engine.Scenes;

/// <summary>
/// The running routines, stepped in start order: once per frame after the updates, or, while one waits for a fixed
/// step, at the end of each fixed step instead.
/// </summary>
internal static class Routines
{
    static Routines() => StaticState.OnReset(typeof(Routines), Reset);

    private static readonly List<Routine> Running = [];

    public static Routine Start(Behaviour owner, System.Collections.IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.destroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }
        // The first step runs at once, inside the call that starts the routine.
        if (routine.Step(0f, 0f))
        {
            routine.startedFrame = Timing.Time.FrameCount;
            Running.Add(routine);
        }
        return routine;
    }

    public static void Tick(float deltaTime, float unscaledDeltaTime)
    {
        int n = Running.Count;
        int frame = Timing.Time.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var r = Running[i];
            if (r.startedFrame != frame && !r.waitsForFixedStep) r.Step(deltaTime, unscaledDeltaTime); // resumes from the frame after its start
        }
        Running.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>At the end of a fixed step: the routines waiting for one resume, with the fixed step time.</summary>
    public static void TickFixed(float fixedDeltaTime)
    {
        long step = Timing.Time.FixedStepCount;
        int n = Running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = Running[i];
            // A routine that yielded in this very step (from a fixed update) waits for the next one.
            if (r.waitsForFixedStep && r.yieldedInFixedStep != step) r.Step(fixedDeltaTime, fixedDeltaTime);
        }
    }

    public static void StopAll(Behaviour owner)
    {
        foreach (var r in Running)
            if (r.Owner == owner) r.Stop();
    }

    private static void Reset() => Running.Clear();
}
