using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics.Internal;

/// <summary>
/// One Jitter body and what it stands for: a <see cref="Rigidbody"/> with its colliders, or a single static collider.
/// The Jitter body sits at the centre of mass: its position is the owner's world position plus the rotated
/// <see cref="CenterOfMass"/>, its orientation the owner's world rotation.
/// </summary>
internal sealed class PhysicsBody
{
    // A kinematic body that has to travel farther than this in one step jumps there instead of sweeping everything along.
    private const float KinematicTeleportDistance = 2f;

    // Poses (five steps) over which a kinematic body's speed is measured for when it turns dynamic: frames and fixed steps
    // rarely line up, so the per-step drive velocity jumps (4.2 and 8.3 m/s for a 5 m/s ride at 60 frames and 50 steps a second).
    private const int SpeedWindow = 6;

    private static readonly List<RigidBodyShape> ScratchShapes = [];

    static PhysicsBody() => StaticState.OnReset(typeof(PhysicsBody), ScratchShapes.Clear);

    public readonly World World;
    public readonly RigidBody Body;
    public readonly Transform Owner;
    public readonly Rigidbody? Component;
    public readonly List<Collider> Colliders = [];

    /// <summary>Centre of mass in the owner's unscaled local frame.</summary>
    public Vector3 CenterOfMass;

    /// <summary>Bodies joined by joints that ignore collisions share a group (0 = none).</summary>
    public int Group;

    /// <summary>Hierarchy depth of the owner; parents write their pose back before children.</summary>
    public int Depth;

    /// <summary>Pose changed in this step (or the body is new): its trigger overlaps have to be tested again.</summary>
    public bool Moved = true;

    public int Layer;

    // The pose last written to (or taken from) the transform: a transform that differs was moved by hand.
    private Matrix4x4 lastMatrix;
    private Vector3 lastScale;
    private Vector3 lastPosition;
    private Quaternion lastRotation;

    // Interpolation: the owner's pose before the last step, and whether the transform shows a blend of it with the
    // current pose (then the transform trails the body, and must not be read back as where the body is).
    private Vector3 previousPosition;
    private Quaternion previousRotation;
    private bool showsBlend;

    private Vector3? targetPosition;
    private Quaternion? targetRotation;
    private Vector3[]? pastPositions;
    private Quaternion[]? pastRotations;
    private int pastFilled;
    private int pastNext;
    private float pastDt;
    private bool dampingDirty = true;
    private float dampingDt;

    public PhysicsBody(World world, Transform owner, Rigidbody? component)
    {
        World = world;
        Owner = owner;
        Component = component;
        Body = world.CreateRigidBody();
        Body.Tag = this;
        Layer = owner.SceneObject.Layer;
        for (var t = owner.Parent; t is not null; t = t.Parent) Depth++;
        if (component is null)
        {
            Body.MotionType = MotionType.Static;
            return;
        }
        Body.AffectedByGravity = component.UseGravity;
        Body.Friction = component.Friction;
        Body.EnableCcd = component.CollisionDetectionMode != CollisionDetectionMode.Discrete;
        Body.MotionType = component.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        UpdateAllowedMotion();
    }

    public bool IsStatic => Component is null;

    public bool IsDynamic => Component is { IsKinematic: false };

    public bool IsInterpolated => Component is { IsKinematic: false, IsInterpolated: true };

    /// <summary>
    /// Builds the shapes of every collider anew, then the centre of mass, the mass and the pose. The body is put where its
    /// owner is before its shapes join it, so that they enter the broad phase once, in place, and are never moved there.
    /// </summary>
    public void Rebuild()
    {
        ShowTruePose(); // before the centre of mass changes, which the true pose is computed from
        Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        foreach (var c in Colliders)
        {
            c.Shapes.Clear();
            if (IsStatic || c.HasVolume) c.BuildShapes(FrameOf(c, Vector3.Zero), c.Shapes);
        }
        CenterOfMass = IsStatic ? Vector3.Zero : FindCenterOfMass();
        var shapes = ScratchShapes;
        foreach (var c in Colliders)
        {
            if (IsStatic || c.HasVolume)
            {
                if (CenterOfMass != Vector3.Zero)
                    foreach (var s in c.Shapes) ((ColliderShape)s).Translation -= CenterOfMass;
            }
            else c.BuildShapes(FrameOf(c, CenterOfMass), c.Shapes); // massless meshes, placed once the centre is known
            shapes.AddRange(c.Shapes);
        }
        var pos = Owner.Position;
        var rot = Owner.WorldRotation;
        PlaceOrigin(pos, rot);
        if (shapes.Count > 0) Body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        shapes.Clear();
        lastScale = Owner.LossyScale;
        UpdateMass();
        previousPosition = pos;
        previousRotation = rot;
        RememberPose();
        Moved = true;
    }

    /// <summary>A collider's space in the body frame whose origin is <paramref name="origin"/> in the owner's unscaled frame.</summary>
    private ShapeFrame FrameOf(Collider c, Vector3 origin)
    {
        var invRot = Quaternion.Inverse(Owner.WorldRotation);
        var t = c.Transform;
        return new ShapeFrame(Vector3.Transform(t.Position - Owner.Position, invRot) - origin, Quaternion.Normalize(invRot * t.WorldRotation), t.LossyScale);
    }

    private Vector3 FindCenterOfMass()
    {
        float total = 0f;
        var sum = Vector3.Zero;
        foreach (var c in Colliders)
        {
            foreach (var s in c.Shapes)
            {
                s.CalculateMassInertia(out _, out var com, out float m);
                total += m;
                sum += (Vector3)com * m;
            }
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    public void UpdateMass()
    {
        if (Component is null) return;
        bool hasVolume = false;
        foreach (var s in Body.Shapes) hasVolume |= s is ColliderShape;
        if (hasVolume)
        {
            Body.SetMassInertia();
            Body.SetMassInertia(Component.Mass);
        }
        else
        {
            // No convex shape: give it the inertia of a ball of radius 0.5 m.
            float i = 0.1f * Component.Mass;
            Body.SetMassInertia(new JSymmetricMatrix(i, 0, 0, i, 0, i), Component.Mass, false);
        }
    }

    public void UpdateMotionType()
    {
        if (Component is null) return;
        Teleport(); // keep the pose the transform has now (or the simulated one, if the transform shows a blend)
        if (!Component.IsKinematic) CarryOnAtMeasuredSpeed();
        Body.MotionType = Component.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.SetActivationState(true);
        Moved = true;
    }

    public void MarkDampingDirty() => dampingDirty = true;

    public void UpdateAllowedMotion()
    {
        if (Component is null) return;
        var frozen = Component.Constraints;
        var allowed = MotionAxes.All;
        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionX)) allowed &= ~MotionAxes.LinearX;
        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionY)) allowed &= ~MotionAxes.LinearY;
        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionZ)) allowed &= ~MotionAxes.LinearZ;
        if (frozen.HasFlag(RigidbodyConstraints.FreezeRotationX)) allowed &= ~MotionAxes.AngularX;
        if (frozen.HasFlag(RigidbodyConstraints.FreezeRotationY)) allowed &= ~MotionAxes.AngularY;
        if (frozen.HasFlag(RigidbodyConstraints.FreezeRotationZ)) allowed &= ~MotionAxes.AngularZ;
        if (Body.AllowedMotion != allowed) Body.AllowedMotion = allowed;
    }

    /// <summary>A kinematic body turning dynamic leaves with the mean velocity of its last steps.</summary>
    private void CarryOnAtMeasuredSpeed()
    {
        if (pastFilled >= 2)
        {
            int newest = (pastNext + SpeedWindow - 1) % SpeedWindow, oldest = (pastNext + SpeedWindow - pastFilled) % SpeedWindow;
            float time = (pastFilled - 1) * pastDt;
            Body.Velocity = (pastPositions![newest] - pastPositions[oldest]) / time;
            Body.AngularVelocity = AngularVelocity(pastRotations![oldest], pastRotations[newest], time);
        }
        pastFilled = 0;
    }

    private void RecordKinematicPose(Vector3 position, Quaternion rotation, float dt)
    {
        pastPositions ??= new Vector3[SpeedWindow];
        pastRotations ??= new Quaternion[SpeedWindow];
        pastPositions[pastNext] = position;
        pastRotations[pastNext] = rotation;
        pastNext = (pastNext + 1) % SpeedWindow;
        pastFilled = Math.Min(pastFilled + 1, SpeedWindow);
        pastDt = dt;
    }

    /// <summary>The angular velocity (radians per second, world space) that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="time"/>.</summary>
    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float time)
    {
        var dq = to * Quaternion.Conjugate(from);
        if (dq.W < 0f) dq = -dq;
        var axis = new Vector3(dq.X, dq.Y, dq.Z);
        float s = axis.Length();
        return s < 1e-7f ? Vector3.Zero : axis * (1f / s) * (2f * MathF.Atan2(s, dq.W) / time);
    }

    public void MoveTarget(Vector3? position, Quaternion? rotation)
    {
        if (position is not null) targetPosition = position;
        if (rotation is not null) targetRotation = rotation;
    }

    /// <summary>The owner's pose as the Jitter body has it now (unscaled): the centre of mass moved back by the offset.</summary>
    public (Vector3 Position, Quaternion Rotation) OriginPose
    {
        get
        {
            Quaternion rot = Body.Orientation;
            return (Body.Position - Vector3.Transform(CenterOfMass, rot), rot);
        }
    }

    /// <summary>Moves the Jitter body so that its owner's origin would be at the given pose (the transform is not touched).</summary>
    public void PlaceOrigin(Vector3 position, Quaternion rotation)
    {
        // One move for both: the position goes in unannounced, and the orientation's setter then updates the broad phase once.
        Body.Data.Position = position + Vector3.Transform(CenterOfMass, rotation);
        Body.Orientation = rotation;
    }

    /// <summary>
    /// Puts the Jitter body where the owner is, at once (no sweep; contacts are rebuilt). A transform that still shows a
    /// blend first goes to the body's true pose, so that the body keeps it. Nothing is blended across the jump.
    /// </summary>
    public void Teleport()
    {
        ShowTruePose();
        var pos = Owner.Position;
        var rot = Owner.WorldRotation;
        PlaceOrigin(pos, rot);
        previousPosition = pos;
        previousRotation = rot;
        RememberPose();
        Moved = true;
    }

    /// <summary>A dynamic body whose transform was moved by hand since the last write jumps there.</summary>
    public void FollowMovedTransform()
    {
        if (TransformMoved) Teleport();
    }

    private bool TransformMoved => Owner.Position != lastPosition || Owner.WorldRotation != lastRotation;

    /// <summary>Before a step: static bodies follow a moved transform, kinematic bodies get the velocity that reaches theirs.</summary>
    public void SyncBeforeStep(float dt)
    {
        int layer = Owner.SceneObject.Layer;
        if (layer != Layer)
        {
            Layer = layer;
            Body.ClearContactCache();
            Moved = true;
        }
        if (Component is null) SyncStatic();
        else if (Component.IsKinematic) DriveKinematic(dt);
        else SyncDynamic(dt);
    }

    private void SyncStatic()
    {
        if (Owner.LocalToWorld == lastMatrix) return;
        if (Owner.LossyScale != lastScale) Rebuild();
        else Teleport();
    }

    private void DriveKinematic(float dt)
    {
        var rot = targetRotation ?? Owner.WorldRotation;
        var pos = (targetPosition ?? Owner.Position) + Vector3.Transform(CenterOfMass, rot);
        var delta = pos - (Vector3)Body.Position;
        bool still = delta == Vector3.Zero && rot == (Quaternion)Body.Orientation;
        Moved |= !still;
        bool jump = delta.LengthSquared() > KinematicTeleportDistance * KinematicTeleportDistance;
        if (jump)
        {
            Body.Position = pos;
            Body.Orientation = rot;
            pastFilled = 0;
        }
        RecordKinematicPose(pos, rot, dt);
        if (still || jump)
        {
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            return;
        }
        Body.Velocity = delta * (1f / dt);
        Body.AngularVelocity = AngularVelocity(Body.Orientation, rot, dt);
        Body.SetActivationState(true);
    }

    private void SyncDynamic(float dt)
    {
        FollowMovedTransform();
        (previousPosition, previousRotation) = OriginPose; // where the blend after this step starts
        if (dampingDirty || dampingDt != dt)
        {
            // Drag d per second as a per-step factor: v' = v / (1 + d dt) = v (1 - d dt / (1 + d dt)).
            float l = Component!.Drag * dt, a = Component.AngularDrag * dt;
            Body.Damping = (l / (1f + l), a / (1f + a));
            dampingDirty = false;
            dampingDt = dt;
        }
        Moved |= Body.IsActive;
    }

    /// <summary>After a step: dynamic bodies, and kinematic ones sent by MovePosition/MoveRotation, drive their transforms.</summary>
    public void WriteBack()
    {
        if (Component is null) return;
        if (Component.IsKinematic)
        {
            if (targetPosition is null && targetRotation is null) return;
            if (targetRotation is { } r) Owner.WorldRotation = r;
            if (targetPosition is { } p) Owner.Position = p;
            targetPosition = null;
            targetRotation = null;
            return;
        }
        if (!Body.IsActive && !Moved) return;
        Quaternion rot = Body.Orientation;
        Owner.SetPositionAndRotation(Body.Position - Vector3.Transform(CenterOfMass, rot), rot);
        RememberPose();
    }

    /// <summary>
    /// After the frame's steps, for a dynamic body: an interpolated one shows the pose <paramref name="alpha"/> of the way
    /// from the one before the last step to the current one. Another one whose transform was carried off by a parent's
    /// blend goes back to its own pose (hand moves were taken before any blend was written).
    /// </summary>
    public void ShowPose(float alpha)
    {
        if (Component!.IsInterpolated)
        {
            var (pos, rot) = OriginPose;
            Owner.SetPositionAndRotation(Vector3.Lerp(previousPosition, pos, alpha), Quaternion.Slerp(previousRotation, rot, alpha));
            RememberPose();
            showsBlend = true;
        }
        else if (TransformMoved)
        {
            Owner.SetPositionAndRotation(lastPosition, lastRotation);
            RememberPose();
        }
    }

    /// <summary>If the transform shows a blend nobody has moved since, it goes to the body's true pose.</summary>
    public void ShowTruePose()
    {
        if (!showsBlend) return;
        showsBlend = false;
        if (TransformMoved) return;
        var (pos, rot) = OriginPose;
        Owner.SetPositionAndRotation(pos, rot);
        RememberPose();
    }

    private void RememberPose()
    {
        lastMatrix = Owner.LocalToWorld;
        lastPosition = Owner.Position;
        lastRotation = Owner.WorldRotation;
        showsBlend = false;
    }
}
