using System.Numerics;
using Engine.Physics.Internal;
using Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    [Authored] private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into) =>
        AddPrimitive(new SphereShape(MathF.Max(radius * MaxAbs(frame.Scale), 1e-4f)), Quaternion.Identity, frame, into);
}
