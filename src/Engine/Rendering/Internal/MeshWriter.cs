using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Internal;

/// <summary>
/// Collects vertices and triangles for the mesh builders. Every triangle is wound so that its face agrees with its
/// vertices' normals (clockwise seen from the front, as <see cref="Mesh.RecalculateNormals"/> expects);
/// triangles without area are dropped, which is what a pole or a fan centre produces.
/// </summary>
internal sealed class MeshWriter(Color? color)
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];
    private bool colored = color is not null;

    public int VertexCount => positions.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv) => Add(position, normal, uv, color ?? Color.White);

    public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color vertexColor)
    {
        colored |= vertexColor != (color ?? Color.White);
        colors.Add(vertexColor);
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>A copy of vertex <paramref name="index"/> with another normal (a hard edge).</summary>
    public int CopyWithNormal(int index, Vector3 normal) => Add(positions[index], normal, uvs[index], colors[index]);

    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        indices.Add(a);
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) >= 0f)
        {
            indices.Add(b);
            indices.Add(c);
        }
        else
        {
            indices.Add(c);
            indices.Add(b);
        }
    }

    /// <summary>Joins <paramref name="rows"/> × <paramref name="columns"/> vertices, added row by row from <paramref name="first"/>, into quads.</summary>
    public void Grid(int first, int rows, int columns)
    {
        for (int r = 0; r + 1 < rows; r++)
        {
            for (int c = 0; c + 1 < columns; c++)
            {
                int a = first + r * columns + c, b = a + 1, d = a + columns, e = d + 1;
                Triangle(a, b, e);
                Triangle(a, e, d);
            }
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.Set([.. positions], [.. indices], [.. normals], [.. uvs], colored ? [.. colors] : null);
        return mesh;
    }
}
