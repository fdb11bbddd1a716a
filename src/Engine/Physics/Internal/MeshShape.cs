using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics.Internal;

/// <summary>
/// A mesh collider as one shape of its body: one entry in Jitter's tree, however many triangles, so building,
/// removing and moving it costs the same for a tube of thousands of triangles as for a box. Its triangles
/// (<see cref="MeshTriangles"/>, shared) sit in the collider's scaled space, placed in the body by a frame. Contacts with
/// it are found triangle by triangle in <see cref="MeshContacts"/>, overlaps by <see cref="Overlaps"/>, rays by the
/// triangles' own tree.
/// </summary>
internal sealed class MeshShape : RigidBodyShape, IColliderShape
{
    private readonly JVector translation;
    private readonly JQuaternion rotation;
    private readonly List<int> found = [];

    public MeshShape(Collider owner, MeshTriangles triangles, Vector3 translation, Quaternion rotation)
    {
        Owner = owner;
        Triangles = triangles;
        this.translation = translation;
        this.rotation = rotation;
        // Ids of the triangles' contacts, apart from every shape's and every other mesh's.
        FirstTriangleId = Jitter2.World.RequestId(triangles.Count).min;
    }

    public Collider Owner { get; }

    public MeshTriangles Triangles { get; }

    public ulong FirstTriangleId { get; }

    /// <summary>Source number of the triangle the last ray hit (-1 if unknown).</summary>
    public int LastHitTriangle { get; private set; } = -1;

    /// <summary>Where the collider's space is in the world: the body's pose after the frame.</summary>
    public void WorldPose(out JQuaternion orientation, out JVector position)
    {
        if (RigidBody is not { } body)
        {
            orientation = rotation;
            position = translation;
            return;
        }
        orientation = body.Orientation * rotation;
        position = body.Position + JVector.Transform(translation, body.Orientation);
    }

    /// <summary>A world box as a box in the collider's space (bounding the turned one).</summary>
    public JBoundingBox ToLocal(in JBoundingBox world)
    {
        WorldPose(out var q, out var p);
        var inverse = JQuaternion.Conjugate(q);
        var centre = JVector.Transform(world.Center - p, inverse);
        var half = (world.Max - world.Min) * 0.5f;
        var m = JMatrix.CreateFromQuaternion(inverse);
        var extent = new JVector(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M12) * half.Y + MathF.Abs(m.M13) * half.Z,
            MathF.Abs(m.M21) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M23) * half.Z,
            MathF.Abs(m.M31) * half.X + MathF.Abs(m.M32) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new JBoundingBox(centre - extent, centre + extent);
    }

    /// <summary>The triangles near a world box, into a list that the next call reuses.</summary>
    public List<int> TrianglesNear(in JBoundingBox world)
    {
        found.Clear();
        Triangles.Query(ToLocal(world), found);
        return found;
    }

    /// <summary>Whether a convex shape at the given world pose overlaps any triangle.</summary>
    public bool Overlaps<T>(in T support, in JBoundingBox worldBox, in JQuaternion orientation, in JVector position) where T : ISupportMappable
    {
        WorldPose(out var q, out var p);
        foreach (int t in TrianglesNear(worldBox))
        {
            var triangle = TriangleSupport.Of(Triangles, t);
            if (NarrowPhase.Overlap(triangle, support, q, orientation, p, position)) return true;
        }
        return false;
    }

    /// <summary>Whether two mesh colliders' triangles meet anywhere.</summary>
    public bool Overlaps(MeshShape other)
    {
        other.WorldPose(out var q, out var p);
        WorldPose(out var ownQ, out var ownP);
        foreach (int t in TrianglesNear(other.WorldBoundingBox)) // the other mesh fills a list of its own
        {
            var triangle = TriangleSupport.Of(Triangles, t);
            var box = TriangleSupport.WorldBox(triangle, ownQ, ownP);
            if (other.Overlaps(triangle, box, ownQ, ownP)) return true;
        }
        return false;
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        // Exact: the box of every vertex where the pose puts it (a turned box of the local bounds would be far larger).
        var q = orientation * rotation;
        var p = position + JVector.Transform(translation, orientation);
        box = JBoundingBox.SmallBox;
        foreach (var v in Triangles.Mesh.Vertices) JBoundingBox.AddPointInPlace(ref box, JVector.Transform(v, q));
        var margin = new JVector(0.01f);
        box.Min += p - margin;
        box.Max += p + margin;
    }

    /// <summary>Front faces only, edges included; in the body's space.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var inverse = JQuaternion.Conjugate(rotation);
        var o = JVector.Transform(origin - translation, inverse);
        var d = JVector.Transform(direction, inverse);
        bool hit = Triangles.RayCast(o, d, out normal, out lambda, out int triangle);
        LastHitTriangle = hit ? Triangles.SourceIndex(triangle) : -1;
        if (hit) normal = JVector.Transform(normal, rotation);
        return hit;
    }

    /// <summary>The support of the triangles' bounds; the triangles themselves are tested one by one, never through this.</summary>
    public override void SupportMap(in JVector direction, out JVector result)
    {
        var local = JVector.Transform(direction, JQuaternion.Conjugate(rotation));
        var b = Triangles.Bounds;
        var corner = new JVector(local.X >= 0f ? b.Max.X : b.Min.X, local.Y >= 0f ? b.Max.Y : b.Min.Y, local.Z >= 0f ? b.Max.Z : b.Min.Z);
        result = translation + JVector.Transform(corner, rotation);
    }

    public override void GetCenter(out JVector point) => point = translation + JVector.Transform(Triangles.Bounds.Center, rotation);

    /// <exception cref="NotSupportedException">Always: triangles have no volume, so a mesh adds no mass.</exception>
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass) =>
        throw new NotSupportedException("a mesh collider has no mass");
}
