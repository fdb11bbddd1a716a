using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// Engine meshes as raylib meshes in static buffers. raylib indexes with 16 bits, so a mesh with more vertices
/// is split into parts of at most 65,535 vertices each, triangle by triangle.
/// </summary>
internal sealed class GpuMeshes : GpuCache<EngineMesh, RaylibMesh[]>
{
    /// <summary>
    /// A part's local indices run from 0 to 65,534 at most, so the cast to ushort in Part loses
    /// nothing.
    /// </summary>
    public const int MaxVertices = ushort.MaxValue;

    protected override int VersionOf(EngineMesh source) => source.Version;

    protected override RaylibMesh[] Upload(EngineMesh source) => Split(source);

    /// <summary>Uploads <paramref name="source"/> as static raylib meshes of at most <see cref="MaxVertices"/> vertices each.</summary>
    public static RaylibMesh[] Split(EngineMesh source)
    {
        if (source.VertexCount <= MaxVertices) return [Part(source, source.Indices, null, dynamic: false)];
        var parts = new List<RaylibMesh>();
        var remap = new Dictionary<int, int>();
        var indices = new List<int>();
        var order = new List<int>();
        for (int t = 0; t < source.Indices.Length; t += 3)
        {
            if (remap.Count + 3 > MaxVertices)
            {
                parts.Add(Part(source, [.. indices], [.. order], dynamic: false));
                remap.Clear();
                indices.Clear();
                order.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = source.Indices[t + k];
                if (!remap.TryGetValue(v, out int local))
                {
                    local = order.Count;
                    remap[v] = local;
                    order.Add(v);
                }
                indices.Add(local);
            }
        }
        if (indices.Count > 0) parts.Add(Part(source, [.. indices], [.. order], dynamic: false));
        return [.. parts];
    }

    protected override void Unload(RaylibMesh[] handle)
    {
        foreach (var m in handle) UnloadMesh(m);
    }

    /// <summary>One raylib mesh with the vertices <paramref name="vertexOrder"/> picks (all of them when null);
    /// a dynamic one's positions can be rewritten later.</summary>
    public static RaylibMesh Part(EngineMesh source, int[] indices, int[]? vertexOrder, bool dynamic)
    {
        int count = vertexOrder?.Length ?? source.VertexCount;
        var mesh = new RaylibMesh(count, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<Color>();
        // A channel counts only if it has one entry per vertex. Otherwise each vertex gets a
        // default: normal up, UV zero, colour white, which leaves the shader's product unchanged.
        bool hasNormals = source.Normals.Length == source.VertexCount;
        bool hasUvs = source.UVs.Length == source.VertexCount;
        bool hasColors = source.Colors.Length == source.VertexCount;
        for (int i = 0; i < count; i++)
        {
            int v = vertexOrder?[i] ?? i;
            positions[i] = source.Vertices[v];
            normals[i] = hasNormals ? source.Normals[v] : Vector3.UnitY;
            uvs[i] = hasUvs ? source.UVs[v] : Vector2.Zero;
            var c = hasColors ? source.Colors[v] : Engine.Mathematics.Color.White;
            colors[i] = RaylibColor.From(c);
        }
        var idx = mesh.IndicesAs<ushort>();
        var corners = RaylibSpace.Corners;
        // Swapping the second and third corners restores the winding: a triangle 4, 5, 6 is
        // written as 4, 6, 5.
        for (int t = 0; t < indices.Length; t += 3)
            for (int k = 0; k < 3; k++) idx[t + k] = (ushort)indices[t + corners[k]];
        UploadMesh(ref mesh, dynamic);
        return mesh;
    }
}
