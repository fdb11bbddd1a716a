using System.Numerics;
using Engine.Physics.Internal;
using Engine.Rendering;
using Engine.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A triangle mesh, solid from the front of each triangle only: the side that (b - a) x (c - a) points to,
/// the same front as <see cref="Mesh"/>'s. Rays and bodies coming from behind pass through. Meant for static
/// scenery (or kinematic bodies); it adds no mass to a rigid body.
/// </summary>
public sealed class MeshCollider : Collider
{
    // Area below which a triangle is dropped (squared length of the cross product).
    private const float DegenerateArea = 1e-12f;

    [Authored] private Mesh? mesh;
    [Authored] private Vector3[]? vertices;
    [Authored] private int[]? indices;

    /// <summary>The mesh whose triangles are used; setting it replaces any triangles given to <see cref="SetTriangles"/>.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            vertices = null;
            indices = null;
            ShapeChanged();
        }
    }

    /// <summary>Uses a plain triangle list (three indices per triangle) in the object's local space.</summary>
    public void SetTriangles(Vector3[] triangleVertices, int[] triangleIndices)
    {
        if (triangleIndices.Length % 3 != 0) throw new ArgumentException($"mesh collider '{Name}': index count {triangleIndices.Length} is not a multiple of 3", nameof(triangleIndices));
        foreach (var i in triangleIndices)
            if ((uint)i >= (uint)triangleVertices.Length) throw new ArgumentException($"mesh collider '{Name}': index {i} is outside the {triangleVertices.Length} vertices", nameof(triangleIndices));
        mesh = null;
        vertices = triangleVertices;
        indices = triangleIndices;
        ShapeChanged();
    }

    internal override bool HasVolume => false;

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var v = mesh?.Vertices ?? vertices;
        var idx = mesh?.Indices ?? indices;
        if (v is null || idx is null || idx.Length < 3) return;

        // A mirroring scale turns the winding around; swap two corners to keep the front where it was.
        var s = frame.Scale;
        bool mirrored = s.X * s.Y * s.Z < 0f;
        var soup = new JTriangle[idx.Length / 3];
        var original = new int[soup.Length];
        int count = 0;
        for (int t = 0; t < soup.Length; t++)
        {
            var a = frame.TransformPoint(v[idx[3 * t]]);
            var b = frame.TransformPoint(v[idx[3 * t + 1]]);
            var c = frame.TransformPoint(v[idx[3 * t + 2]]);
            if (Vector3.Cross(b - a, c - a).LengthSquared() < DegenerateArea) continue;
            if (mirrored) (b, c) = (c, b);
            soup[count] = new JTriangle(a, b, c);
            original[count++] = t;
        }
        if (count == 0) return;
        var triangles = new TriangleMesh(new ReadOnlySpan<JTriangle>(soup, 0, count), ignoreDegenerated: true);
        int built = triangles.Indices.Length;
        for (int i = 0; i < built; i++) into.Add(new MeshTriangleShape(this, triangles, i, built == count ? original[i] : -1));
    }
}
