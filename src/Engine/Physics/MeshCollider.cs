using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Physics.Internal;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A triangle mesh, solid from the front of each triangle only: the side that (b - a) x (c - a) points to,
/// the same front as <see cref="Mesh"/>'s. Rays and bodies coming from behind pass through. Meant for static
/// scenery (or kinematic bodies); it adds no mass to a rigid body.
/// </summary>
public sealed class MeshCollider : Collider
{
    // Triangles built from each mesh (or vertex list), by edit and scale; a mesh nobody holds takes its triangles with it.
    private static readonly ConditionalWeakTable<object, List<BuiltTriangles>> Built = new();

    static MeshCollider() => StaticState.OnReset(typeof(MeshCollider), Built.Clear);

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

    /// <summary>
    /// Builds the collision triangles for the object's present scale now rather than when the collider first takes part:
    /// a template's colliders never do, and every copy of it shares what is built here.
    /// </summary>
    public void Prebuild() => SharedTriangles(Transform.LossyScale);

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        if (SharedTriangles(frame.Scale) is { } triangles) into.Add(new MeshShape(this, triangles, frame.Translation, frame.Rotation));
    }

    /// <summary>The triangles of the mesh (or triangle list) under a scale, built once per mesh edit and scale for every collider using them.</summary>
    private MeshTriangles? SharedTriangles(Vector3 scale)
    {
        var v = mesh?.Vertices ?? vertices;
        var idx = mesh?.Indices ?? indices;
        if (v is null || idx is null || idx.Length < 3) return null;
        int version = mesh?.Version ?? 0;
        var built = Built.GetOrCreateValue((object?)mesh ?? v);
        foreach (var b in built)
            if (b.Version == version && b.Indices == idx && b.Scale == scale) return b.Triangles;
        built.RemoveAll(b => b.Version != version); // an edit of the mesh leaves the old triangles to nobody
        // A mirroring scale turns the winding around: two corners swap to keep the front where it was.
        var triangles = MeshTriangles.Build(v, idx, p => p * scale, flip: scale.X * scale.Y * scale.Z < 0f);
        built.Add(new BuiltTriangles(version, idx, scale, triangles));
        return triangles;
    }

    private sealed record BuiltTriangles(int Version, int[] Indices, Vector3 Scale, MeshTriangles? Triangles);
}
