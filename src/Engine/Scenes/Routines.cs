using Engine.Platform;
namespace Engine.Scenes;

/// <summary>The running routines, stepped once per frame in start order.</summary>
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
            if (r.startedFrame != frame) r.Step(deltaTime, unscaledDeltaTime); // resumes from the frame after its start
        }
        Running.RemoveAll(r => !r.IsRunning);
    }

    public static void StopAll(Behaviour owner)
    {
        foreach (var r in Running)
            if (r.Owner == owner) r.Stop();
    }

    private static void Reset() => Running.Clear();
}
