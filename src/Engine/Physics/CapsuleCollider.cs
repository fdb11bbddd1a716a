using System.Numerics;
using Engine.Physics.Internal;
using Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A capsule along one local axis (<see cref="Direction"/> 0 = x, 1 = y, 2 = z). <see cref="Height"/> is the total
/// length including both caps; a height under twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Authored] private float radius = 0.5f;
    [Authored] private float height = 2f;
    [Authored] private int direction = 1;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), $"capsule direction {value} is not 0 (x), 1 (y) or 2 (z)");
            direction = value;
            ShapeChanged();
        }
    }

    /// <summary>The unit axis in the object's local space.</summary>
    public Vector3 Axis => direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };

    /// <summary>
    /// The radius and the length of the straight part between the caps that physics uses under the object's lossy
    /// scale; a straight length of 0 means the capsule is a sphere.
    /// </summary>
    internal (float Radius, float Straight) ScaledSize(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float axisScale = direction switch { 0 => s.X, 2 => s.Z, _ => s.Y };
        float radialScale = direction switch { 0 => MathF.Max(s.Y, s.Z), 2 => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) };
        float r = MathF.Max(radius * radialScale, 1e-4f);
        float straight = height * axisScale - 2f * r;
        return (r, straight <= 1e-4f ? 0f : straight);
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var (r, straight) = ScaledSize(frame.Scale);
        if (straight == 0f)
        {
            AddPrimitive(new SphereShape(r), Quaternion.Identity, frame, into);
            return;
        }
        // Jitter's capsule runs along its local y.
        var turn = direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        AddPrimitive(new CapsuleShape(r, straight), turn, frame, into);
    }
}
