using System.Numerics;
using Engine.Physics.Internal;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Physics;

/// <summary>
/// Puts its object under physics. A dynamic body moves by gravity, forces and contacts and drives its transform
/// (world pose, written after each fixed step, see <see cref="Interpolation"/>); a kinematic body follows its transform and pushes dynamic bodies
/// without being pushed. Colliders on the object and on children without a body of their own make up its shape;
/// the body turns about their centre of mass. Forces and impulses act only while the object is active.
/// </summary>
public sealed class Rigidbody : Component
{
    [Authored] private float mass = 1f;
    [Authored] private bool isKinematic;
    [Authored] private bool useGravity = true;
    [Authored] private float drag;
    [Authored] private float angularDrag = 0.05f;
    [Authored] private float friction = 0.2f;
    [Authored] private CollisionDetectionMode collisionDetectionMode;
    [Authored] private RigidbodyInterpolation interpolation;
    [Authored] private RigidbodyConstraints constraints;

    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal PhysicsBody? Body;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"mass of '{Name}' must be positive, not {value}");
            mass = value;
            Body?.UpdateMass();
        }
    }

    /// <summary>
    /// Switching keeps the pose: the body starts from where its transform is now (an interpolated body from its simulated
    /// pose, which its transform then shows). A body turning dynamic carries on at
    /// the mean velocity its transform had over the last five fixed steps.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            Body?.UpdateMotionType();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null) Body.Body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag per second: velocity shrinks by 1 / (1 + drag × dt) each fixed step. 0 = none.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            Body?.MarkDampingDirty();
        }
    }

    /// <summary>Angular drag per second, read like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            Body?.MarkDampingDirty();
        }
    }

    /// <summary>Coefficient of sliding friction in its contacts (static colliders have 0.2); a contact takes the larger of its two bodies' values.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = MathF.Max(0f, value);
            if (Body is not null) Body.Body.Friction = friction;
        }
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => collisionDetectionMode;
        set
        {
            collisionDetectionMode = value;
            if (Body is not null) Body.Body.EnableCcd = value != CollisionDetectionMode.Discrete;
        }
    }

    /// <summary>
    /// Interpolate smooths a dynamic body on screen: after the frame's fixed steps its transform shows the pose blended
    /// between the last two steps, so it trails the simulation by up to one step (<see cref="WorldCenterOfMass"/> is the
    /// simulated one). The simulation is the same either way; writing the transform still moves the body there at once.
    /// </summary>
    public RigidbodyInterpolation Interpolation
    {
        get => interpolation;
        set
        {
            if (interpolation == value) return;
            interpolation = value;
            Body?.ShowTruePose(); // turned off: no blend may stay on screen
        }
    }

    internal bool IsInterpolated => interpolation == RigidbodyInterpolation.Interpolate;

    /// <summary>
    /// World axes along which the body may not move and about which it may not turn, under forces, contacts and
    /// joints alike (the transform can still be moved by hand). Setting it drops the velocity in frozen directions.
    /// </summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            Body?.UpdateAllowedMotion();
        }
    }

    /// <summary>World-space velocity of the centre of mass, metres per second.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? velocity : Body.Body.Velocity;
        set
        {
            velocity = value;
            if (Body is null) return;
            Body.Body.Velocity = value;
            Body.Body.SetActivationState(true);
        }
    }

    /// <summary>World-space angular velocity, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.Body.AngularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is null) return;
            Body.Body.AngularVelocity = value;
            Body.Body.SetActivationState(true);
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is null ? Transform.Position : Body.Body.Position;

    /// <summary>Pushes at the centre of mass; a force (or acceleration) acts over one fixed step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!TryGetDynamic(out var b)) return;
        if (mode == ForceMode.VelocityChange) b.Velocity += force;
        else b.ApplyImpulse(ToImpulse(force, mode), true);
    }

    /// <summary>Pushes at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!TryGetDynamic(out var b)) return;
        var impulse = mode == ForceMode.VelocityChange ? force * b.Mass : ToImpulse(force, mode);
        b.ApplyImpulse(impulse, worldPoint, true);
    }

    /// <summary>An instant change of momentum at the centre of mass (newton seconds): velocity changes by J / mass.</summary>
    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint) => AddForceAtPosition(impulse, worldPoint, ForceMode.Impulse);

    /// <summary>Moves a kinematic body to a world position during the next fixed step (pushing what it meets); the transform follows.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is null) Transform.Position = position;
        else Body.MoveTarget(position, null);
    }

    /// <summary>Turns a kinematic body to a world rotation during the next fixed step; the transform follows.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Body is null) Transform.WorldRotation = rotation;
        else Body.MoveTarget(null, rotation);
    }

    /// <summary>Puts a sleeping body back into the simulation.</summary>
    public void WakeUp() => Body?.Body.SetActivationState(true);

    public bool IsSleeping => Body is not null && !Body.Body.IsActive;

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    protected internal override void OnEnable() => PhysicsWorld.AddRigidbody(this);

    protected internal override void OnDisable()
    {
        if (Body is not null)
        {
            velocity = Body.Body.Velocity;
            angularVelocity = Body.Body.AngularVelocity;
        }
        PhysicsWorld.RemoveRigidbody(this);
    }

    private bool TryGetDynamic(out Jitter2.Dynamics.RigidBody body)
    {
        body = Body?.Body!;
        return Body is not null && !isKinematic;
    }

    private float FixedDt => Time.FixedDeltaTime;

    private Vector3 ToImpulse(Vector3 v, ForceMode mode) => mode switch
    {
        ForceMode.Force => v * FixedDt,
        ForceMode.Acceleration => v * (mass * FixedDt),
        _ => v,
    };
}
