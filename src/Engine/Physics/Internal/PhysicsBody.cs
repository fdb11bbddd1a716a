using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics.Internal;

/// <summary>
/// One Jitter body and what it stands for: a <see cref="Rigidbody"/> with its colliders, or a single static collider.
/// The Jitter body sits at the centre of mass: its position is the owner's world position plus the rotated
/// <see cref="CenterOfMass"/>, its orientation the owner's world rotation.
/// </summary>
internal sealed partial class PhysicsBody
{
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
}
