using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics.Internal;

/// <summary>A primitive placed in its body's frame, tagged with its collider.</summary>
internal sealed class ColliderShape(Collider owner, RigidBodyShape primitive, Vector3 translation, Quaternion rotation)
    : TransformedShape(primitive, translation, JMatrix.CreateFromQuaternion(rotation)), IColliderShape
{
    public Collider Owner { get; } = owner;
}
