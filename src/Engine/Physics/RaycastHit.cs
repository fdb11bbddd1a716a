using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>Result of a ray or line test: world point, unit surface normal facing the ray, distance from the origin.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    /// <summary>Index of the hit triangle for mesh colliders, otherwise -1.</summary>
    public int TriangleIndex;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public readonly Transform Transform => Collider.Transform;
}
