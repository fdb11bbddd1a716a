using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Triangle mesh data built in code: positions, normals, texture coordinates, vertex colours and indices,
/// plus optional blend shapes (per-vertex position offsets). Triangles wind clockwise seen from their front
/// in this left-handed space. <see cref="Version"/> changes on every edit so hosts can re-upload.
/// </summary>
public sealed class Mesh
{
    private readonly List<BlendShape> blendShapes = [];

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }

    public Vector3[] Vertices { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    public Vector2[] UVs { get; private set; } = [];

    public Color[] Colors { get; private set; } = [];

    public int[] Indices { get; private set; } = [];

    public IReadOnlyList<BlendShape> BlendShapes => blendShapes;

    /// <summary>Bumped by every change of the data.</summary>
    public int Version { get; private set; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Axis-aligned bounds of the vertices in mesh space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>Replaces the data. Normals, UVs and colours may be empty; otherwise they must match the vertex count.</summary>
    public void Set(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh '{Name}': index count {indices.Length} is not a multiple of 3", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"mesh '{Name}': index {i} is outside the {vertices.Length} vertices", nameof(indices));
        CheckLength(normals, vertices.Length, "normals");
        CheckLength(uvs, vertices.Length, "uvs");
        CheckLength(colors, vertices.Length, "colors");
        Vertices = vertices;
        Indices = indices;
        Normals = normals ?? [];
        UVs = uvs ?? [];
        Colors = colors ?? [];
        if (Normals.Length == 0) RecalculateNormals();
        RecalculateBounds();
        Version++;
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        for (int t = 0; t < Indices.Length; t += 3)
        {
            int a = Indices[t], b = Indices[t + 1], c = Indices[t + 2];
            // Clockwise front faces in a left-handed space: (b - a) x (c - a) points out of the front.
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = Vectors.NormalizedOrZero(n[i]);
        Normals = n;
        Version++;
    }

    public void AddBlendShape(string name, Vector3[] deltaVertices)
    {
        if (deltaVertices.Length != Vertices.Length)
            throw new ArgumentException($"mesh '{Name}': blend shape '{name}' has {deltaVertices.Length} deltas for {Vertices.Length} vertices");
        blendShapes.Add(new BlendShape(name, deltaVertices));
        Version++;
    }

    public int GetBlendShapeIndex(string name) => blendShapes.FindIndex(b => b.Name == name);

    private void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            Bounds = (Vector3.Zero, Vector3.Zero);
            return;
        }
        Vector3 min = Vertices[0], max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = (min, max);
    }

    private void CheckLength<T>(T[]? data, int count, string what)
    {
        if (data is not null && data.Length != 0 && data.Length != count)
            throw new ArgumentException($"mesh '{Name}': {data.Length} {what} for {count} vertices");
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}

/// <summary>A named set of per-vertex position offsets, mixed in by a weight in [0, 100].</summary>
public sealed record BlendShape(string Name, Vector3[] DeltaVertices);
