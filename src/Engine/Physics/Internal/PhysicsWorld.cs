using System.Numerics;
using Engine.Platform;
using Engine.Timing;
using Jitter2;

namespace Engine.Physics.Internal;

/// <summary>
/// The one Jitter world of the engine, made on first use, and its fixed step. Order of a step:
/// pending attachments and joints; static colliders follow moved transforms, kinematic bodies get the velocity that
/// reaches their transform's pose, dynamic bodies jump to transforms that were moved by hand; the Jitter step
/// (deterministic solver, one thread); dynamic bodies write their pose to their transforms, parents first;
/// trigger overlaps are found and their callbacks run. After the frame's steps, interpolated bodies show blended poses.
/// </summary>
internal static class PhysicsWorld
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);
    public const int DefaultSubsteps = 4;

    private static World? world;
    private static Vector3 gravity = DefaultGravity;
    private static int substeps = DefaultSubsteps;
    private static int nextGroup;

    // Rigid bodies in hierarchy-depth order (stable), so parents write back before their children.
    private static readonly List<PhysicsBody> RigidBodies = [];
    private static readonly List<PhysicsBody> Statics = [];
    private static readonly List<Collider> Orphans = [];
    private static readonly List<CharacterJoint> Joints = [];
    private static readonly List<Collider> Scratch = [];

    public static readonly ContactFilter Filter = new();
    public static readonly TriggerTracker Triggers = new(Filter);

    static PhysicsWorld()
    {
        EngineLoop.Stages.Physics = Step;
        EngineLoop.Stages.PostFixed = Interpolate;
        StaticState.OnReset(typeof(PhysicsWorld), Reset);
    }

    public static World World => world ??= CreateWorld();

    public static Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (world is not null) world.Gravity = value;
        }
    }

    public static int Substeps
    {
        get => substeps;
        set
        {
            substeps = Math.Max(1, value);
            if (world is not null) world.SubstepCount = substeps;
        }
    }

    private static World CreateWorld()
    {
        var w = new World
        {
            Gravity = gravity,
            SolveMode = SolveMode.Deterministic,
            SubstepCount = substeps,
            BroadPhaseFilter = Filter,
        };
        w.DynamicTree.Filter = MayTouch;
        w.PreStep += _ => MeshContacts.DetectAll(w);
        return w;
    }

    /// <summary>
    /// The broad phase keeps only pairs with a dynamic side: static and kinematic bodies never push each other, and
    /// Jitter prunes a pair only long after its boxes part, so a kinematic body moving over a long triangle mesh gathered tens
    /// of thousands of pairs (growing and shrinking the pair set, half a megabyte at a time). Triggers are found by
    /// their own queries.
    /// </summary>
    private static bool MayTouch(Jitter2.Collision.IDynamicTreeProxy a, Jitter2.Collision.IDynamicTreeProxy b) =>
        World.DefaultDynamicTreeFilter(a, b) && (IsDynamic(a) || IsDynamic(b));

    private static bool IsDynamic(Jitter2.Collision.IDynamicTreeProxy proxy) =>
        proxy is not Jitter2.Collision.Shapes.RigidBodyShape shape || shape.RigidBody.MotionType == Jitter2.Dynamics.MotionType.Dynamic;

    /// <summary>A fresh world on next use, default settings.</summary>
    private static void Reset()
    {
        world?.Dispose();
        world = null;
        gravity = DefaultGravity;
        substeps = DefaultSubsteps;
        nextGroup = 0;
        RigidBodies.Clear();
        Statics.Clear();
        Orphans.Clear();
        Joints.Clear();
        Triggers.Clear();
        Filter.Reset();
    }

    public static void Step(float dt)
    {
        if (world is null) return;
        ResolvePending();
        foreach (var b in Statics) b.SyncBeforeStep(dt);
        foreach (var b in RigidBodies) b.SyncBeforeStep(dt);
        world.Step(dt, multiThread: false);
        foreach (var b in RigidBodies) b.WriteBack();
        Triggers.Update(world.DynamicTree);
        foreach (var b in Statics) b.Moved = false;
        foreach (var b in RigidBodies) b.Moved = false;
        Triggers.Dispatch();
    }

    /// <summary>
    /// Interpolated dynamic bodies show their pose <paramref name="alpha"/> of the way from the one before the last step
    /// to the current one. Writing a transform moves its children's too, so every dynamic body first takes a hand move
    /// (which is honoured at once, not blended), and only then are poses written, parents first.
    /// </summary>
    public static void Interpolate(float alpha)
    {
        if (world is null || !AnyInterpolated()) return;
        foreach (var b in RigidBodies)
            if (b.IsDynamic) b.FollowMovedTransform();
        foreach (var b in RigidBodies)
            if (b.IsDynamic) b.ShowPose(alpha);
    }

    private static bool AnyInterpolated()
    {
        foreach (var b in RigidBodies)
            if (b.IsInterpolated) return true;
        return false;
    }

    /// <summary>Brings static colliders to their transforms' poses now (queries call it, so they see this frame's moves).</summary>
    public static void SyncStatics()
    {
        if (world is null) return;
        ResolvePending();
        foreach (var b in Statics) b.SyncBeforeStep(Time.FixedDeltaTime);
    }

    public static void AddCollider(Collider c)
    {
        c.Registered = true;
        if (c.IsTrigger) Triggers.Add(c);
        Attach(c);
    }

    public static void RemoveCollider(Collider c)
    {
        c.Registered = false;
        Orphans.Remove(c);
        Triggers.Remove(c);
        Detach(c);
    }

    public static void TriggerChanged(Collider c)
    {
        if (c.IsTrigger) Triggers.Add(c);
        else Triggers.Remove(c);
        if (c.Body is { } b)
        {
            b.Body.ClearContactCache();
            b.Moved = true;
        }
    }

    public static void Rebuild(PhysicsBody body)
    {
        if (body.World != world) return;
        body.Rebuild();
        if (body.IsStatic) return;
        // Joints hold their anchors relative to the centre of mass, which may have moved: build them again.
        foreach (var j in Joints)
        {
            if (!j.Uses(body)) continue;
            j.Release(world);
            j.TryBuild();
        }
    }

    public static void AddRigidbody(Rigidbody rb)
    {
        var body = new PhysicsBody(World, rb.Transform, rb);
        rb.Body = body;
        int at = RigidBodies.Count;
        while (at > 0 && RigidBodies[at - 1].Depth > body.Depth) at--;
        RigidBodies.Insert(at, body);

        // Take over the colliders below that have this body as their nearest.
        rb.SceneObject.GetComponentsInChildren(Scratch);
        foreach (var c in Scratch)
        {
            if (!c.Registered || c.GetComponentInParent<Rigidbody>() != rb) continue;
            Orphans.Remove(c);
            Detach(c);
            body.Colliders.Add(c);
            c.Body = body;
        }
        Scratch.Clear();
        Rebuild(body);
        body.Body.Velocity = rb.StoredVelocity;
        body.Body.AngularVelocity = rb.StoredAngularVelocity;
        BuildJoints();
    }

    public static void RemoveRigidbody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        body.ShowTruePose(); // the transform keeps the simulated pose, where the body starts again if enabled
        rb.Body = null;
        foreach (var c in body.Colliders)
        {
            c.Body = null;
            c.Shapes.Clear();
            if (c.Registered) Orphans.Add(c); // attached again at the next step or query, if still enabled
        }
        body.Colliders.Clear();
        RigidBodies.Remove(body);
        RemoveBody(body);
    }

    public static void AddJoint(CharacterJoint joint)
    {
        if (joint.GetComponent<Rigidbody>() is null)
            Log.Warning($"character joint on '{joint.Name}' has no rigid body on its object and holds nothing", joint);
        if (!Joints.Contains(joint)) Joints.Add(joint);
        joint.TryBuild();
    }

    public static void RemoveJoint(CharacterJoint joint)
    {
        Joints.Remove(joint);
        joint.Release(world);
    }

    /// <summary>Puts two bodies (and everything already grouped with them) into one group that never collides with itself.</summary>
    public static void Group(PhysicsBody a, PhysicsBody b)
    {
        if (a.Group != 0 && a.Group == b.Group) return;
        if (a.Group == 0 && b.Group == 0) a.Group = b.Group = ++nextGroup;
        else if (a.Group == 0) a.Group = b.Group;
        else if (b.Group == 0) b.Group = a.Group;
        else
        {
            int from = b.Group;
            foreach (var body in RigidBodies)
                if (body.Group == from) body.Group = a.Group;
        }
        a.Body.ClearContactCache();
        b.Body.ClearContactCache();
    }

    /// <summary>Drops every contact so that changed filter rules apply to pairs already touching.</summary>
    public static void ClearContacts()
    {
        foreach (var b in RigidBodies) b.Body.ClearContactCache();
    }

    private static void ResolvePending()
    {
        for (int i = 0; i < Orphans.Count; i++)
        {
            var c = Orphans[i];
            if (c.Registered && c.Body is null) Attach(c);
        }
        Orphans.Clear();
        BuildJoints();
    }

    private static void BuildJoints()
    {
        foreach (var j in Joints) j.TryBuild();
    }

    private static void Attach(Collider c)
    {
        var rb = c.GetComponentInParent<Rigidbody>();
        if (rb?.Body is { } body)
        {
            body.Colliders.Add(c);
            c.Body = body;
            Rebuild(body);
            return;
        }
        var own = new PhysicsBody(World, c.Transform, null);
        own.Colliders.Add(c);
        c.Body = own;
        Statics.Add(own);
        own.Rebuild();
    }

    private static void Detach(Collider c)
    {
        var body = c.Body;
        if (body is null) return;
        c.Body = null;
        c.Shapes.Clear();
        body.Colliders.Remove(c);
        if (body.IsStatic)
        {
            Statics.Remove(body);
            RemoveBody(body);
        }
        else Rebuild(body);
    }

    private static void RemoveBody(PhysicsBody body)
    {
        if (body.World != world || !body.Body.IsValid) return;
        foreach (var j in Joints) j.Forget(body);
        world!.Remove(body.Body);
    }
}
