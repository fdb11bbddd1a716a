using Jitter2.Collision.Shapes;

namespace Engine.Physics.Internal;

/// <summary>One triangle of a mesh collider; <see cref="SourceIndex"/> is its triangle number in the source mesh (-1 if unknown).</summary>
internal sealed class MeshTriangleShape(Collider owner, TriangleMesh mesh, int index, int sourceIndex) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Owner { get; } = owner;

    public int SourceIndex { get; } = sourceIndex;
}
