using System.Numerics;
using Engine.Physics.Internal;
using Engine.Scenes;
using Jitter2;
using Jitter2.Dynamics.Constraints;

namespace Engine.Physics;

/// <summary>
/// A ragdoll joint between this object's <see cref="Rigidbody"/> and <see cref="ConnectedBody"/> (or the world when
/// none): a ball socket at <see cref="Anchor"/>, a cone limiting how far <see cref="Axis"/> may swing, and a twist
/// limit about it. The pose when the joint is first built (when both bodies are in the simulation) is the rest pose,
/// zero swing and zero twist; it is kept when the bodies leave and come back, until a setting of the joint changes. Limits are soft: expect them to be passed by a degree or two under hard blows.
/// Unless <see cref="EnableCollision"/> is set, the bodies of a chain of joints never collide with each other.
/// </summary>
public sealed class CharacterJoint : Component
{
    [Authored] private Rigidbody? connectedBody;
    [Authored] private Vector3 anchor;
    [Authored] private Vector3 axis = Vector3.UnitX;
    [Authored] private float swingLimit = 40f;
    [Authored] private float lowTwistLimit = -20f;
    [Authored] private float highTwistLimit = 70f;
    [Authored] private bool enableCollision;

    private BallSocket? socket;
    private ConeLimit? cone;
    private TwistAngle? twist;
    private PhysicsBody? own;
    private PhysicsBody? other;

    // Rest pose in the connected body's frame (the world's when none): pivot, twist axis, this body's origin pose.
    private bool hasRest;
    private Vector3 restPivot;
    private Vector3 restAxis;
    private Vector3 restPosition;
    private Quaternion restRotation;

    /// <summary>The body this one hangs from; none attaches it to a fixed point in the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Rebuild();
        }
    }

    /// <summary>The twist axis in this object's local space; swing is measured as its tilt.</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            axis = value;
            Rebuild();
        }
    }

    /// <summary>Largest tilt of the axis away from its rest direction, degrees.</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set
        {
            swingLimit = value;
            Rebuild();
        }
    }

    /// <summary>Twist range about the axis, degrees (low ≤ 0 ≤ high).</summary>
    public float LowTwistLimit
    {
        get => lowTwistLimit;
        set
        {
            lowTwistLimit = value;
            Rebuild();
        }
    }

    public float HighTwistLimit
    {
        get => highTwistLimit;
        set
        {
            highTwistLimit = value;
            Rebuild();
        }
    }

    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            Rebuild();
        }
    }

    public bool IsBuilt => socket is not null;

    /// <summary>Current swing of the axis from its rest direction, degrees (0 while not built).</summary>
    public float CurrentSwing => cone is null ? 0f : (float)cone.Angle.Degree;

    /// <summary>Current twist about the axis from the rest pose, degrees (0 while not built).</summary>
    public float CurrentTwist => twist is null ? 0f : (float)twist.Angle.Degree;

    /// <summary>Distance between the pivot as seen from each body, metres: how far the socket is pulled apart.</summary>
    public float AnchorGap => socket is null ? 0f : ((Vector3)(socket.Anchor1 - socket.Anchor2)).Length();

    protected internal override void OnEnable() => PhysicsWorld.AddJoint(this);

    protected internal override void OnDisable() => PhysicsWorld.RemoveJoint(this);

    private void Rebuild()
    {
        hasRest = false;
        if (!IsActiveAndEnabled) return;
        PhysicsWorld.RemoveJoint(this);
        PhysicsWorld.AddJoint(this);
    }

    internal void TryBuild()
    {
        if (socket is not null) return;
        var body = GetComponent<Rigidbody>()?.Body;
        var target = connectedBody?.Body;
        if (body is null || (connectedBody is not null && target is null) || target == body) return;
        var world = body.World;
        var body1 = target?.Body ?? world.NullBody;
        if (!hasRest)
        {
            // The rest pose is the one the transforms show: bodies moved since they were made have not been stepped there yet.
            body.Teleport();
            target?.Teleport();
        }
        var (basePosition, baseRotation) = target?.OriginPose ?? (Vector3.Zero, Quaternion.Identity);
        var toBase = Quaternion.Inverse(baseRotation);
        var (position, rotation) = body.OriginPose;
        bool first = !hasRest;
        if (first)
        {
            // The first build fixes the rest pose, relative to the connected body, for every later build.
            var dir = axis.LengthSquared() > 0f ? Vector3.Normalize(axis) : Vector3.UnitX;
            restPivot = Vector3.Transform(Transform.TransformPoint(anchor) - basePosition, toBase);
            restAxis = Vector3.Transform(Transform.TransformDirection(dir), toBase);
            restPosition = Vector3.Transform(position - basePosition, toBase);
            restRotation = toBase * rotation;
            hasRest = true;
        }

        // Build in the rest pose (zero swing and twist are taken from the pose at creation), then put the body back.
        var (actualPosition, actualOrientation) = (body.Body.Position, body.Body.Orientation);
        if (!first) body.PlaceOrigin(basePosition + Vector3.Transform(restPosition, baseRotation), baseRotation * restRotation);
        var pivot = basePosition + Vector3.Transform(restPivot, baseRotation);
        var twistAxis = Vector3.Transform(restAxis, baseRotation);
        socket = world.CreateConstraint<BallSocket>(body1, body.Body);
        socket.Initialize(pivot);
        cone = world.CreateConstraint<ConeLimit>(body1, body.Body);
        cone.Initialize(twistAxis, AngularLimit.FromDegree(0f, MathF.Max(0f, swingLimit)));
        twist = world.CreateConstraint<TwistAngle>(body1, body.Body);
        twist.Initialize(twistAxis, twistAxis, AngularLimit.FromDegree(MathF.Min(lowTwistLimit, highTwistLimit), MathF.Max(lowTwistLimit, highTwistLimit)));
        if (!first)
        {
            body.Body.Position = actualPosition;
            body.Body.Orientation = actualOrientation;
        }
        own = body;
        other = target;
        if (!enableCollision && target is not null) PhysicsWorld.Group(body, target);
    }

    internal bool Uses(PhysicsBody body) => body == own || body == other;

    /// <summary>One of the bodies left the world, which removed the constraints with it.</summary>
    internal void Forget(PhysicsBody body)
    {
        if (Uses(body)) Clear();
    }

    internal void Release(World? world)
    {
        if (socket is not null && world is not null && own?.World == world)
        {
            if (socket.IsValid) world.Remove(socket);
            if (cone!.IsValid) world.Remove(cone);
            if (twist!.IsValid) world.Remove(twist);
        }
        Clear();
    }

    private void Clear()
    {
        socket = null;
        cone = null;
        twist = null;
        own = null;
        other = null;
    }
}
