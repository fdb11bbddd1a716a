/*
 * Turns the authored extents, multiplied by the frame's scale, into a single Jitter box shape; a
 * new size is stored before ShapeChanged is called.
 */
using System.Numerics;
using Engine.Physics.Internal;
using Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box aligned with its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    [Authored] private Vector3 size = Vector3.One;

    /// <summary>Full extents in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        // Abs keeps extents positive under a mirroring scale, and the minimum keeps a flat side
        // above zero: size (2, 0, 1) at scale (-1, 1, 1) gives 2 × 0.0001 × 1.
        var s = Vector3.Abs(size * frame.Scale);
        const float min = 1e-4f;
        AddPrimitive(new BoxShape(MathF.Max(s.X, min), MathF.Max(s.Y, min), MathF.Max(s.Z, min)), Quaternion.Identity, frame, into);
    }
}
