using System.Numerics;
using Engine.Rendering;

namespace PhysicsScenes;

/// <summary>A straight tube along +x, open at both ends, whose triangles face the inside (seen from the axis they are front faces).</summary>
public static class TubeMesh
{
    public static Mesh Build(float length, float radius, int rings, int sides)
    {
        var vertices = new Vector3[(rings + 1) * sides];
        for (int r = 0; r <= rings; r++)
        {
            float x = length * r / rings;
            for (int s = 0; s < sides; s++)
            {
                float a = MathF.Tau * s / sides;
                vertices[r * sides + s] = new Vector3(x, MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            }
        }
        var indices = new int[rings * sides * 6];
        int i = 0;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < sides; s++)
            {
                int s1 = (s + 1) % sides;
                int a = r * sides + s, b = r * sides + s1, c = (r + 1) * sides + s, d = (r + 1) * sides + s1;
                // (b - a) x (c - a) points at the axis for this ring order.
                indices[i++] = a;
                indices[i++] = c;
                indices[i++] = b;
                indices[i++] = b;
                indices[i++] = c;
                indices[i++] = d;
            }
        }
        var mesh = new Mesh("tube");
        mesh.Set(vertices, indices);
        return mesh;
    }
}
