using System.Numerics;
using Engine.Physics.Internal;
using Engine.Platform;
using Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// The shape of a scene object for physics. A collider belongs to the nearest <see cref="Rigidbody"/> on its object or
/// its parents; without one it is static and follows its object's world pose. Sizes use the object's lossy scale.
/// It takes part while it is enabled and its object is active.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int nextId;

    static Collider() => StaticState.OnReset(typeof(Collider), () => nextId = 0);

    [Authored] private bool isTrigger;
    [Authored] private Vector3 center;

    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal PhysicsBody? Body;
    internal bool Registered;
    internal readonly List<RigidBodyShape> Shapes = [];
    internal readonly TriggerOverlaps Overlaps = new();

    /// <summary>A trigger reports overlaps to <see cref="ITriggerListener"/>s and never pushes or slows anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (Registered) PhysicsWorld.TriggerChanged(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space (scaled with the object).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with; none for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Registered ? Body?.Component : GetComponentInParent<Rigidbody>();

    /// <summary>World-space axis-aligned bounds of the collider as physics sees it now (its position when not registered).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shapes.Count == 0) return (Transform.Position, Transform.Position);
            var box = Shapes[0].WorldBoundingBox;
            for (int i = 1; i < Shapes.Count; i++)
            {
                var b = Shapes[i].WorldBoundingBox;
                box = Jitter2.LinearMath.JBoundingBox.CreateMerged(box, b);
            }
            return (box.Min, box.Max);
        }
    }

    /// <summary>Adds this collider's shapes, placed in the body's frame by <paramref name="frame"/>.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into);

    /// <summary>Convex shapes carry mass; triangle meshes do not.</summary>
    internal virtual bool HasVolume => true;

    /// <summary>Call after a change of size or shape: the body is rebuilt at once.</summary>
    protected void ShapeChanged()
    {
        if (Registered && Body is not null) PhysicsWorld.Rebuild(Body);
    }

    protected internal override void OnEnable() => PhysicsWorld.AddCollider(this);

    protected internal override void OnDisable() => PhysicsWorld.RemoveCollider(this);

    /// <summary>Wraps a primitive placed at <see cref="Center"/> and turned by <paramref name="localRotation"/> in the collider's space.</summary>
    private protected void AddPrimitive(RigidBodyShape primitive, Quaternion localRotation, in ShapeFrame frame, List<RigidBodyShape> into) =>
        into.Add(new ColliderShape(this, primitive, frame.TransformPoint(center), frame.Rotation * localRotation));

    /// <summary>Largest absolute component: a sphere scales by the widest axis.</summary>
    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
