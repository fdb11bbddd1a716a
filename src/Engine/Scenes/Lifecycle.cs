using Engine.Platform;
namespace Engine.Scenes;

/// <summary>
/// Runs the component hooks: wake and enable on activation, disable on deactivation, queued starts,
/// and the per-frame lists. Only components that are awake, enabled and active, and have started, are in the lists.
/// </summary>
internal static class Lifecycle
{
    static Lifecycle() => StaticState.OnReset(typeof(Lifecycle), Reset);

    private static readonly FrameList Updates = new(0);
    private static readonly FrameList LateUpdates = new(1);
    private static readonly FrameList FixedUpdates = new(2);
    private static List<Component> startQueue = [];
    private static List<Component> startBatch = [];

    public static int UpdateCount => Updates.Count;

    public static void ActivateObject(SceneObject obj)
    {
        var list = obj.Components;
        // Index loop: a hook may add components, which AddComponent activates itself.
        for (int i = 0; i < list.Count && obj.ActiveInHierarchy; i++) Activate(list[i]);
    }

    public static void Activate(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            c.Awake();
        }
        if (c.SceneObject.ActiveInHierarchy && c.IsEnabledSelf && !c.enabledNotified) Enable(c);
    }

    public static void DeactivateObject(SceneObject obj)
    {
        var list = obj.Components;
        // Stops if a hook activates the object again: the components not reached yet stay enabled.
        for (int i = 0; i < list.Count && !obj.ActiveInHierarchy; i++)
        {
            if (list[i] is Behaviour b) Routines.StopAll(b);
            Disable(list[i]);
        }
    }

    public static void SetEnabledState(Behaviour b, bool enabled)
    {
        if (enabled) Enable(b);
        else Disable(b);
    }

    private static void Enable(Component c)
    {
        c.enabledNotified = true;
        c.OnEnable();
        if (!c.enabledNotified) return; // disabled again inside OnEnable
        if (c.started) Register(c);
        else if (!c.startQueued)
        {
            c.startQueued = true;
            startQueue.Add(c);
        }
    }

    public static void Disable(Component c)
    {
        if (!c.enabledNotified) return;
        c.enabledNotified = false;
        Unregister(c);
        c.OnDisable();
    }

    public static void Destroyed(Component c)
    {
        Disable(c);
        if (c is Behaviour b) Routines.StopAll(b);
        if (c.awoken && !c.destroyed)
        {
            c.destroyed = true;
            c.OnDestroy();
        }
        c.destroyed = true;
    }

    /// <summary>Runs <see cref="Component.Start"/> of every component enabled since the last call; those created meanwhile too.</summary>
    public static void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            (startBatch, startQueue) = (startQueue, startBatch);
            foreach (var c in startBatch)
            {
                c.startQueued = false;
                if (c.started || c.destroyed || !c.enabledNotified) continue; // a disabled one is queued again when enabled
                c.started = true;
                c.Start();
                if (c.enabledNotified) Register(c);
            }
            startBatch.Clear();
        }
    }

    public static void RunFixedUpdate() => FixedUpdates.RunFixedUpdate();

    public static void RunUpdate() => Updates.RunUpdate();

    public static void RunLateUpdate() => LateUpdates.RunLateUpdate();

    public static void GetFrameOrder(FrameHook hook, List<Component> results) =>
        (hook switch
        {
            FrameHook.FixedUpdate => FixedUpdates,
            FrameHook.Update => Updates,
            FrameHook.LateUpdate => LateUpdates,
            _ => throw new ArgumentOutOfRangeException(nameof(hook)),
        }).CopyTo(results);

    public static void Compact()
    {
        Updates.Compact();
        LateUpdates.Compact();
        FixedUpdates.Compact();
    }

    private static void Reset()
    {
        Updates.Clear();
        LateUpdates.Clear();
        FixedUpdates.Clear();
        startQueue.Clear();
        startBatch.Clear();
    }

    private static void Register(Component c)
    {
        var hooks = ComponentHookCache.Of(c.GetType());
        if ((hooks & ComponentHooks.Update) != 0) Updates.Add(c);
        if ((hooks & ComponentHooks.LateUpdate) != 0) LateUpdates.Add(c);
        if ((hooks & ComponentHooks.FixedUpdate) != 0) FixedUpdates.Add(c);
    }

    private static void Unregister(Component c)
    {
        Updates.Remove(c);
        LateUpdates.Remove(c);
        FixedUpdates.Remove(c);
    }
}
