using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// A body of a side-view 2D rig. The engine has no 2D simulation: a 2D body runs as the <see cref="Rigidbody"/> on its
/// object (added when it wakes if there is none), held on its plane of constant z (<see cref="RigidbodyConstraints.PlaneXY"/>).
/// Its values are that body's, seen in the plane; before it wakes it only holds them.
/// </summary>
public sealed class Rigidbody2D : Component
{
    [Authored] private float mass = 1f;
    [Authored] private bool isKinematic;

    private Vector2 velocity;
    private float angularVelocity;
    private Rigidbody? body;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (body is not null) body.IsKinematic = value;
        }
    }

    /// <summary>Units per second in the xy plane.</summary>
    public Vector2 Velocity
    {
        get => body is null ? velocity : new Vector2(body.Velocity.X, body.Velocity.Y);
        set
        {
            velocity = value;
            if (body is not null) body.Velocity = new Vector3(value, 0f);
        }
    }

    /// <summary>Degrees per second about z.</summary>
    public float AngularVelocity
    {
        get => body is null ? angularVelocity : body.AngularVelocity.Z * Rotation.Rad2Deg;
        set
        {
            angularVelocity = value;
            if (body is not null) body.AngularVelocity = new Vector3(0f, 0f, value * Rotation.Deg2Rad);
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), $"mass of '{Name}' must be positive, not {value}");
            if (body is not null) body.Mass = value;
        }
    }

    /// <summary>The body it runs as, once it has woken.</summary>
    public Rigidbody? Body => body;

    protected internal override void Awake()
    {
        body = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.PlaneXY;
        body.Mass = mass;
        body.IsKinematic = isKinematic;
        if (velocity != Vector2.Zero) body.Velocity = new Vector3(velocity, 0f);
        if (angularVelocity != 0f) body.AngularVelocity = new Vector3(0f, 0f, angularVelocity * Rotation.Deg2Rad);
    }
}
