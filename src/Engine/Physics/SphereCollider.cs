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

    /// <summary>The radius physics uses under the object's lossy scale.</summary>
    internal float ScaledRadius(Vector3 scale) => MathF.Max(radius * MaxAbs(scale), 1e-4f);

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into) =>
        AddPrimitive(new SphereShape(ScaledRadius(frame.Scale)), Quaternion.Identity, frame, into);
}
