using System.Numerics;
using Engine.Mathematics;
using Engine.Paths;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Debug;
using Engine.Scenes;

namespace Tubeway;

/// <summary>What the two slide path builders share: the anchors from a mesh's vertices, the finish of the path, the vertex spheres.</summary>
internal static class SlidePathVertices
{
    public const float SphereRadius = 0.05f;
    public const float NormalsAngle = 90f;

    /// <summary>
    /// The path and the mesh vertices of <paramref name="builder"/>'s object, or none after logging what is missing.
    /// A path needs two anchors, so a mesh of fewer vertices is refused and the path stays as it is.
    /// </summary>
    public static (SplinePath Path, Vector3[] Vertices)? Source(Component builder)
    {
        var path = builder.GetComponent<SplinePath>();
        if (path is null)
        {
            Log.Error($"{builder.Name}: {builder.GetType().Name} needs a SplinePath on the same object", builder);
            return null;
        }
        var vertices = Vertices(builder.SceneObject);
        if (vertices is null || vertices.Length < 2)
        {
            Log.Error($"{builder.Name}: {builder.GetType().Name} needs a mesh of at least two vertices on the same object", builder);
            return null;
        }
        return (path, vertices);
    }

    /// <summary>One anchor per vertex appended at the end, then the path's first two anchors deleted (a fresh path's own).</summary>
    public static void Append(SplinePath path, Vector3[] vertices, bool isReversed)
    {
        for (int i = 0; i < vertices.Length; i++) path.AppendAnchor(vertices[isReversed ? vertices.Length - 1 - i : i]);
        path.DeleteAnchor(0);
        path.DeleteAnchor(0);
    }

    public static void Finish(SplinePath path)
    {
        path.ControlMode = ControlMode.Automatic;
        path.GlobalNormalsAngle = NormalsAngle;
    }

    public static Vector3[]? Vertices(SceneObject obj) => obj.GetComponent<MeshFilter>()?.Mesh?.Vertices;

    /// <summary>
    /// A sphere at every vertex placed by <paramref name="rotation"/> and <paramref name="position"/> (scale ignored),
    /// coloured from green to red in path order, so that the end the path starts from is green.
    /// </summary>
    public static void DrawSpheres(Vector3[] vertices, Vector3 position, Quaternion rotation, bool isReversed)
    {
        int n = vertices.Length;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            Gizmos.Color = isReversed ? Color.Lerp(Color.Red, Color.Green, t) : Color.Lerp(Color.Green, Color.Red, t);
            Gizmos.DrawWireSphere(position + Vector3.Transform(vertices[i], rotation), SphereRadius);
        }
    }
}
