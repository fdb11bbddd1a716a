using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics.Internal;

/// <summary>One triangle of a mesh collider; <see cref="SourceIndex"/> is its triangle number in the source mesh (-1 if unknown).</summary>
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    // Barycentric slack: a ray exactly through a shared edge or vertex must hit one of the triangles there.
    private const float EdgeSlack = 1e-5f;

    private readonly JVector a, b, c;

    public MeshTriangleShape(Collider owner, TriangleMesh mesh, int index, int sourceIndex) : base(mesh, index)
    {
        Owner = owner;
        SourceIndex = sourceIndex;
        var t = mesh.Indices[index];
        a = mesh.Vertices[t.IndexA];
        b = mesh.Vertices[t.IndexB];
        c = mesh.Vertices[t.IndexC];
    }

    public Collider Owner { get; }

    public int SourceIndex { get; }

    /// <summary>
    /// Front faces only ((b - a) x (c - a) facing the ray), edges included: Jitter's own test lets a ray through a
    /// shared vertex or edge miss every triangle, and a tube swept along a path often has a seam right under whatever travels it.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = JVector.Cross(direction, e2);
        float det = JVector.Dot(e1, p);
        if (!(det > 0f)) return false; // parallel, or coming from behind
        float inv = 1f / det;
        var s = origin - a;
        float u = JVector.Dot(s, p) * inv;
        if (u < -EdgeSlack || u > 1f + EdgeSlack) return false;
        var q = JVector.Cross(s, e1);
        float v = JVector.Dot(direction, q) * inv;
        if (v < -EdgeSlack || u + v > 1f + EdgeSlack) return false;
        float t = JVector.Dot(e2, q) * inv;
        if (t < 0f) return false;
        normal = JVector.Normalize(JVector.Cross(e1, e2));
        lambda = t;
        return true;
    }
}
