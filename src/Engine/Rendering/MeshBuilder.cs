using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Internal;

namespace Engine.Rendering;

/// <summary>
/// Meshes built in code, centred on the origin, with smooth (or, for boxes, flat) normals, UVs in [0, 1]
/// and, when a colour is given, that colour on every vertex. Round shapes stand on the y axis.
/// Segment counts are clamped to a sensible minimum.
/// </summary>
public static partial class MeshBuilder
{
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        var w = new MeshWriter(color);
        var h = size * 0.5f;
        Face(w, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(w, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(w, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(w, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(w, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        Face(w, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        return w.ToMesh("box");
    }

    /// <summary>A flat rectangle in the xz plane facing +y, split into <paramref name="subdivisions"/> squares per side.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1, Color? color = null)
    {
        var w = new MeshWriter(color);
        int n = Math.Max(1, subdivisions) + 1;
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < n; c++)
            {
                float u = c / (n - 1f), v = r / (n - 1f);
                w.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        w.Grid(0, n, n);
        return w.ToMesh("plane");
    }

    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, Color? color = null)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var w = new MeshWriter(color);
        for (int r = 0; r <= rings; r++)
        {
            float lat = -MathF.PI / 2f + MathF.PI * r / rings;
            AddRing(w, segments, MathF.Cos(lat) * radius, MathF.Sin(lat) * radius, (float)r / rings, lat);
        }
        w.Grid(0, rings + 1, segments + 1);
        return w.ToMesh("sphere");
    }

    /// <summary>A capsule along y, <paramref name="height"/> from tip to tip (at least the diameter).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int rings = 8, Color? color = null)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(1, rings);
        height = MathF.Max(height, 2f * radius);
        float half = height * 0.5f - radius;
        var w = new MeshWriter(color);
        // Bottom cap from the pole to the equator, then the top cap: the pair of equators forms the straight part.
        for (int cap = 0; cap < 2; cap++)
        {
            for (int r = 0; r <= rings; r++)
            {
                float lat = (cap - 1 + (float)r / rings) * MathF.PI / 2f;
                float y = MathF.Sin(lat) * radius + (cap == 0 ? -half : half);
                AddRing(w, segments, MathF.Cos(lat) * radius, y, (y + height * 0.5f) / height, lat);
            }
        }
        w.Grid(0, 2 * (rings + 1), segments + 1);
        return w.ToMesh("capsule");
    }

    /// <summary>A closed cylinder along y, <paramref name="height"/> tall.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, Color? color = null)
    {
        segments = Math.Max(3, segments);
        var w = new MeshWriter(color);
        AddRing(w, segments, radius, -height * 0.5f, 0f, 0f);
        AddRing(w, segments, radius, height * 0.5f, 1f, 0f);
        w.Grid(0, 2, segments + 1);
        Disc(w, segments, radius, height * 0.5f, Vector3.UnitY);
        Disc(w, segments, radius, -height * 0.5f, -Vector3.UnitY);
        return w.ToMesh("cylinder");
    }

    /// <summary>A ring lying in the xz plane: <paramref name="majorRadius"/> to the centre of the tube, <paramref name="minorRadius"/> the tube's own.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int majorSegments = 32, int minorSegments = 16, Color? color = null)
    {
        majorSegments = Math.Max(3, majorSegments);
        minorSegments = Math.Max(3, minorSegments);
        var w = new MeshWriter(color);
        for (int i = 0; i <= majorSegments; i++)
        {
            float a = MathF.Tau * i / majorSegments;
            var radial = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (int j = 0; j <= minorSegments; j++)
            {
                float b = MathF.Tau * j / minorSegments;
                var n = radial * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                w.Add(radial * majorRadius + n * minorRadius, n, new Vector2((float)i / majorSegments, (float)j / minorSegments));
            }
        }
        w.Grid(0, majorSegments + 1, minorSegments + 1);
        return w.ToMesh("torus");
    }

    /// <summary>One face of a box: a quad at <paramref name="normal"/> × half size, spanned by the two axes.</summary>
    private static void Face(MeshWriter w, Vector3 normal, Vector3 uAxis, Vector3 vAxis, Vector3 half)
    {
        int first = w.VertexCount;
        var centre = normal * half;
        var u = uAxis * half;
        var v = vAxis * half;
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 2; c++)
                w.Add(centre + u * (c * 2 - 1) + v * (r * 2 - 1), normal, new Vector2(c, r));
        w.Grid(first, 2, 2);
    }

    /// <summary>A ring of vertices around y at height <paramref name="y"/>, normals tilted by <paramref name="latitude"/> (radians).</summary>
    private static void AddRing(MeshWriter w, int segments, float ringRadius, float y, float v, float latitude)
    {
        float cosLat = MathF.Cos(latitude), sinLat = MathF.Sin(latitude);
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            float x = MathF.Cos(a), z = MathF.Sin(a);
            w.Add(new Vector3(x * ringRadius, y, z * ringRadius), new Vector3(x * cosLat, sinLat, z * cosLat), new Vector2((float)s / segments, v));
        }
    }

    private static void Disc(MeshWriter w, int segments, float radius, float y, Vector3 normal)
    {
        int centre = w.Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            float x = MathF.Cos(a), z = MathF.Sin(a);
            w.Add(new Vector3(x * radius, y, z * radius), normal, new Vector2(0.5f + 0.5f * x, 0.5f + 0.5f * z));
        }
        for (int s = 0; s < segments; s++) w.Triangle(centre, centre + 1 + s, centre + 2 + s);
    }
}
