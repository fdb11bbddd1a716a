using System.Numerics;
using Engine.Physics;

namespace Nimbra.Utils;

public static partial class Extensions
{
    public static void ResetVelocity(this Rigidbody rigidbody)
    {
        rigidbody.Velocity = Vector3.Zero;
        rigidbody.AngularVelocity = Vector3.Zero;
    }

    public static void ResetVelocity(this Rigidbody2D rigidbody)
    {
        rigidbody.Velocity = Vector2.Zero;
        rigidbody.AngularVelocity = 0f;
    }

    /// <summary>Every collider overlapping the capsule's shape (triggers included), the capsule itself among them.</summary>
    public static Collider[] OverlapCapsule(this CapsuleCollider capsule) => capsule.OverlapCapsule(Physics.AllLayers);

    public static Collider[] OverlapCapsule(this CapsuleCollider capsule, int layerMask)
    {
        // End points of the capsule's axis segment, from its local centre; the radius is the collider's own, unscaled.
        var offset = capsule.Axis * (capsule.Height * 0.5f - capsule.Radius);
        var point0 = capsule.Transform.TransformPoint(capsule.Center - offset);
        var point1 = capsule.Transform.TransformPoint(capsule.Center + offset);
        return Physics.OverlapCapsule(point0, point1, capsule.Radius, layerMask, includeTriggers: true);
    }
}
