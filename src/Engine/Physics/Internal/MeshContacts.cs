using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics.Internal;

/// <summary>
/// Contacts between a mesh collider and a convex shape, found triangle by triangle while Jitter walks its pairs:
/// the triangles near the shape's bounds, each tested as Jitter tests a triangle shape (MPR/EPA, then a manifold), each
/// with a contact id of its own. A contact at an edge shared with a neighbour is bent as a smooth surface would bend
/// it, so a body sliding along a mesh does not catch on the seams between its triangles.
/// </summary>
internal static class MeshContacts
{
    private static readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> DetectPair = OnPair;

    // Faces closer to parallel than this (cosine, about 2.5 degrees) count as one flat surface.
    private const float FlatCosine = 0.999f;

    // A contact this close to an edge (metres) is an edge contact.
    private const float EdgeDistance = 0.01f;

    // An edge contact whose normal is closer to the edge itself than this is dropped.
    private const float MinProjection = 0.5f;

    /// <summary>
    /// Registers this step's contacts of every pair of a mesh and a convex shape in the broad phase (run before Jitter's
    /// own detection, which skips these pairs: see <see cref="ContactFilter.Filter"/>).
    /// </summary>
    public static void DetectAll(World world) => world.DynamicTree.EnumerateOverlaps(DetectPair, multiThread: false);

    // Two meshes never touch: neither has a volume to push the other out of.
    private static void OnPair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        var (mesh, other) = a is MeshShape m ? (m, b) : (b as MeshShape, a);
        if (mesh is null || other is not RigidBodyShape shape || other is MeshShape) return;
        if (PhysicsWorld.Filter.MayCollide(a, b)) Detect(mesh.RigidBody.World, mesh, shape);
    }

    private static void Detect(World world, MeshShape mesh, RigidBodyShape other)
    {
        var meshBody = mesh.RigidBody;
        var body = other.RigidBody;
        ref var meshData = ref meshBody.Data;
        ref var data = ref body.Data;
        if (!meshData.IsActive && !data.IsActive) return;
        if (meshData.MotionType != MotionType.Dynamic && data.MotionType != MotionType.Dynamic) return;
        mesh.WorldPose(out var q, out var p);
        var triangles = mesh.Triangles;
        foreach (int t in mesh.TrianglesNear(other.WorldBoundingBox))
        {
            var triangle = TriangleSupport.Of(triangles, t);
            if (!NarrowPhase.MprEpa(triangle, other, q, data.Orientation, p, data.Position, out var pointA, out var pointB, out var normal, out float penetration)) continue;
            // As Jitter does for triangle shapes, only a mesh that does not move by itself gets its edges smoothed.
            if (meshData.MotionType != MotionType.Dynamic && !KeepAtEdges(triangles, t, triangle, other, q, p, ref data, ref pointA, ref pointB, ref normal, ref penetration)) continue;
            ulong id = mesh.FirstTriangleId + (ulong)t;
            if (world.EnableAuxiliaryContactPoints)
            {
                var manifold = default(CollisionManifold);
                manifold.BuildManifold(triangle, other, q, data.Orientation, p, data.Position, pointA, pointB, normal);
                world.RegisterContact(id, other.ShapeId, meshBody, body, normal, ref manifold);
            }
            else world.RegisterContact(id, other.ShapeId, meshBody, body, pointA, pointB, normal);
        }
    }

    /// <summary>
    /// Whether a contact with triangle <paramref name="t"/> stays, and its normal as a smooth surface would have it: a
    /// contact from behind the face is dropped; one at an edge shared with a neighbour takes the normal of whichever of
    /// the two faces it leans to, or is dropped when it points along the edge.
    /// </summary>
    private static bool KeepAtEdges(MeshTriangles triangles, int t, in TriangleSupport triangle, RigidBodyShape other, in JQuaternion q, in JVector p,
        ref RigidBodyData data, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var near = Classify(triangles, t, triangle, q, p, pointA, normal, out var face, out var neighbour);
        if (near != EdgeContact.Edge) return near == EdgeContact.Face;
        // Refine the contact exactly (no EPA shortcut) and look again.
        if (!NarrowPhase.MprEpa(triangle, other, q, data.Orientation, p, data.Position, out pointA, out pointB, out normal, out penetration, 0f)) return false;
        near = Classify(triangles, t, triangle, q, p, pointA, normal, out face, out neighbour);
        if (near != EdgeContact.Edge) return near == EdgeContact.Face;

        var middle = 0.5f * (pointA + pointB);
        if (JVector.Dot(face, neighbour) <= FlatCosine)
        {
            var edge = JVector.Cross(neighbour, face);
            var across = normal - edge * (JVector.Dot(edge, normal) / edge.LengthSquared());
            if (across.LengthSquared() < MinProjection * MinProjection) return false;
            // Between the two faces' normals (inside the wedge they span) the contact stays as found.
            bool inside = JVector.Dot(JVector.Cross(across, neighbour), edge) <= 0f && JVector.Dot(JVector.Cross(across, face), edge) >= 0f;
            if (inside) return true;
        }
        normal = JVector.Dot(normal, neighbour) > JVector.Dot(normal, face) ? neighbour : face;
        penetration = 0f;
        pointA = pointB = middle;
        return true;
    }

    private enum EdgeContact
    {
        Dropped,
        Face,
        Edge,
    }

    private static EdgeContact Classify(MeshTriangles triangles, int t, in TriangleSupport tri, in JQuaternion q, in JVector p, in JVector point, in JVector normal,
        out JVector face, out JVector neighbour)
    {
        ref readonly var indices = ref triangles.Mesh.Indices[t];
        face = JVector.Transform(indices.Normal, q);
        neighbour = JVector.Zero;
        if (JVector.Dot(normal, face) < -FlatCosine) return EdgeContact.Dropped;
        var a = p + JVector.Transform(tri.A, q);
        var b = p + JVector.Transform(tri.B, q);
        var c = p + JVector.Transform(tri.C, q);
        var onPlane = point - face * JVector.Dot(point - a, face);
        float ab = LineDistanceSquared(onPlane, a, b), ac = LineDistanceSquared(onPlane, a, c), bc = LineDistanceSquared(onPlane, b, c);
        if (MathF.Min(ab, MathF.Min(ac, bc)) > EdgeDistance * EdgeDistance) return EdgeContact.Face;
        // The neighbour across edge ab is C's, across ac B's, across bc A's.
        int across = ab < ac && ab < bc ? indices.NeighborC : ac < bc ? indices.NeighborB : indices.NeighborA;
        if (across < 0) return EdgeContact.Face;
        neighbour = JVector.Transform(triangles.Mesh.Indices[across].Normal, q);
        return EdgeContact.Edge;
    }

    private static float LineDistanceSquared(in JVector point, in JVector from, in JVector to)
    {
        var line = to - from;
        var offset = point - from;
        return (offset - line * (JVector.Dot(offset, line) / line.LengthSquared())).LengthSquared();
    }
}
