using Engine.Scenes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics.Internal;

/// <summary>
/// Trigger overlaps, tested by us after each step rather than by Jitter's contacts: a trigger makes no contact at all,
/// and sleeping bodies stay reported as inside. A pair counts when at least one side has a rigid body (kinematic
/// or dynamic) and the contact filter allows it; two triggers count too. A pair where neither side moved keeps its last answer.
/// </summary>
internal sealed class TriggerTracker(ContactFilter filter)
{
    private readonly record struct TriggerEvent(Collider Trigger, Collider Other, bool Enter);

    private readonly List<Collider> triggers = [];
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<TriggerEvent> events = [];
    private readonly List<ITriggerListener> listeners = [];

    public void Add(Collider trigger)
    {
        if (!triggers.Contains(trigger)) triggers.Add(trigger);
    }

    public void Remove(Collider trigger)
    {
        triggers.Remove(trigger);
        trigger.Overlaps.Clear();
    }

    public void Clear()
    {
        foreach (var t in triggers) t.Overlaps.Clear();
        triggers.Clear();
        events.Clear();
    }

    /// <summary>Finds this step's overlaps and queues the begin and end events.</summary>
    public void Update(DynamicTree tree)
    {
        foreach (var trigger in triggers)
        {
            var own = trigger.Body;
            if (own is null) continue;
            var overlaps = trigger.Overlaps;
            foreach (var shape in trigger.Shapes)
            {
                candidates.Clear();
                tree.Query(candidates, shape.WorldBoundingBox);
                foreach (var proxy in candidates)
                {
                    if (proxy is not IColliderShape { Owner: var other }) continue;
                    var body = other.Body;
                    if (body is null || body == own || (own.IsStatic && body.IsStatic)) continue;
                    if (other.IsTrigger && other.Id < trigger.Id) continue; // a pair of triggers is tested once, from the one made first
                    if (overlaps.Current.Contains(other) || !filter.Allows(trigger, other)) continue;
                    bool inside = own.Moved || body.Moved ? Touch(shape, (RigidBodyShape)proxy) : overlaps.Previous.Contains(other);
                    if (inside) overlaps.Current.Add(other);
                }
            }
            foreach (var other in overlaps.Current)
                if (!overlaps.Previous.Contains(other)) events.Add(new TriggerEvent(trigger, other, true));
            foreach (var other in overlaps.Previous)
                if (!overlaps.Current.Contains(other) && other.Registered && other.Body is not null) events.Add(new TriggerEvent(trigger, other, false));
            overlaps.Swap();
        }
    }

    private static bool Touch(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        return (a, b) switch
        {
            (MeshShape ma, MeshShape mb) => ma.Overlaps(mb),
            (MeshShape ma, _) => ma.Overlaps(b, b.WorldBoundingBox, bb.Orientation, bb.Position),
            (_, MeshShape mb) => mb.Overlaps(a, a.WorldBoundingBox, ba.Orientation, ba.Position),
            _ => NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position),
        };
    }

    /// <summary>Tells both sides of every queued event; a pair whose collider was switched off by an earlier callback is skipped.</summary>
    public void Dispatch()
    {
        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (!e.Trigger.Registered || !e.Other.Registered) continue;
                Deliver(e.Trigger, e.Other, e.Enter);
                Deliver(e.Other, e.Trigger, e.Enter);
            }
        }
        finally
        {
            events.Clear();
        }
    }

    private void Deliver(Collider self, Collider other, bool enter)
    {
        Notify(self.SceneObject, other, enter);
        var rb = self.Body?.Component;
        if (rb is not null && rb.SceneObject != self.SceneObject) Notify(rb.SceneObject, other, enter);
    }

    private void Notify(SceneObject target, Collider other, bool enter)
    {
        // Filled fresh per object: components added by a callback hear only the next event.
        target.GetComponents(listeners);
        foreach (var listener in listeners)
        {
            if (listener is Component c && !c.IsActiveAndEnabled) continue;
            if (enter) listener.OnTriggerEnter(other);
            else listener.OnTriggerExit(other);
        }
    }
}
