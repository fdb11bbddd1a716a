/*
 * Checks the meshes MeshBuilder generates by measuring their geometry instead of comparing stored
 * vertex lists. Build makes each primitive from a name, and FaceNormal and Centroid reduce a
 * triangle to a direction and a point that the tests compare with where the surface should face.
 * The tube tests sweep a section along either the fixed Straight path or the QuarterCircle frame
 * function, then check facing, texture coordinates, colours and whether thick walls are sealed.
 * Loops over Indices advance by three, one triangle at a time.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Shapes for which facing away from the origin means facing outwards. The torus is left out
    /// because the faces around its hole point towards the origin, and the plane because it
    /// encloses nothing.
    /// </summary>
    public static TheoryData<string> ClosedShapes => ["box", "sphere", "capsule", "cylinder"];

    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2f, 3f, 4f)),
        "sphere" => MeshBuilder.Sphere(1.5f, 12, 8),
        "capsule" => MeshBuilder.Capsule(0.5f, 3f, 12, 4),
        "cylinder" => MeshBuilder.Cylinder(1f, 2f, 12),
        "torus" => MeshBuilder.Torus(2f, 0.5f, 16, 8),
        "plane" => MeshBuilder.Plane(4f, 2f, 3),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// Here t is the position in Indices of the triangle's first corner, not the triangle's number.
    /// The result is not normalised: its length is twice the triangle's area, so a collapsed
    /// triangle gives zero and fails the "greater than zero" checks.
    /// </summary>
    private static Vector3 FaceNormal(Mesh m, int t) =>
        Vector3.Cross(m.Vertices[m.Indices[t + 1]] - m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 2]] - m.Vertices[m.Indices[t]]);

    private static Vector3 Centroid(Mesh m, int t) =>
        (m.Vertices[m.Indices[t]] + m.Vertices[m.Indices[t + 1]] + m.Vertices[m.Indices[t + 2]]) / 3f;

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapes_FaceOutwards_ClockwiseFromOutside(string shape)
    {
        var mesh = Build(shape);
        // An empty mesh would pass the loop below without a single check.
        Assert.True(mesh.TriangleCount > 0);
        // These shapes are convex and surround the origin, so an outward normal makes an angle
        // below 90 degrees with the centroid seen as a direction, and the dot product is positive.
        for (int t = 0; t < mesh.Indices.Length; t += 3)
            Assert.True(Vector3.Dot(FaceNormal(mesh, t), Centroid(mesh, t)) > 0f, $"{shape}: triangle {t / 3} faces inwards");
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("cylinder")]
    [InlineData("torus")]
    [InlineData("plane")]
    public void Primitives_NormalsAreUnitAndAgreeWithWinding(string shape)
    {
        var mesh = Build(shape);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.UVs.Length);
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            // The sum of the corner normals serves as the smooth direction of the triangle; it
            // needs no division by three because only the sign of the dot product counts.
            var n = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            Assert.True(Vector3.Dot(FaceNormal(mesh, t), n) > 0f, $"{shape}: triangle {t / 3} disagrees with its normals");
        }
    }

    [Fact]
    public void Primitives_HaveTheRequestedSize()
    {
        // The size is the full extent, centred on the origin, so 2 by 3 by 4 reaches 1, 1.5 and 2
        // each way.
        Assert.Equal((new Vector3(-1f, -1.5f, -2f), new Vector3(1f, 1.5f, 2f)), MeshBuilder.Box(new Vector3(2f, 3f, 4f)).Bounds);
        var capsule = MeshBuilder.Capsule(0.5f, 3f).Bounds;
        // The height of 3 includes the round caps, giving 1.5 up and down rather than 1.5 plus the
        // radius.
        Assert.Equal(-1.5f, capsule.Min.Y, 4);
        Assert.Equal(1.5f, capsule.Max.Y, 4);
        Assert.Equal(0.5f, capsule.Max.X, 4);
        var torus = MeshBuilder.Torus(2f, 0.5f).Bounds;
        // The first argument is the radius of the core circle and the second that of the ring's
        // section, so the outer edge lies at 2 + 0.5 and the top at 0.5.
        Assert.Equal(2.5f, torus.Max.X, 4);
        Assert.Equal(0.5f, torus.Max.Y, 4);
        Assert.All(MeshBuilder.Plane(4f, 2f).Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void Torus_FacesPointAwayFromItsCoreCircle()
    {
        var mesh = MeshBuilder.Torus(2f, 0.5f, 16, 8);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var c = Centroid(mesh, t);
            // The nearest point of the core circle: the centroid is flattened into the xz plane
            // and pushed to radius 2. A centroid at (2.4, 0.1, 0) gives (2, 0, 0), and its face
            // must then point along (0.4, 0.1, 0).
            var core = Vector3.Normalize(new Vector3(c.X, 0f, c.Z)) * 2f;
            Assert.True(Vector3.Dot(FaceNormal(mesh, t), c - core) > 0f);
        }
    }

    [Fact]
    public void Colour_IsWrittenToEveryVertex_OnlyWhenGiven()
    {
        // Without a colour the array stays empty, instead of being filled with a default.
        Assert.Empty(MeshBuilder.Sphere(1f).Colors);
        var red = MeshBuilder.Sphere(1f, color: Color.Red);
        Assert.Equal(red.VertexCount, red.Colors.Length);
        Assert.All(red.Colors, c => Assert.Equal(Color.Red, c));
    }

    // A straight run along +z, 10 m long.
    /// <summary>A quarter circle of radius 10 in the xz plane, frames facing along it.</summary>
    private static (Vector3, Quaternion) QuarterCircle(float t)
    {
        // Maps t from 0..1 to 0..90 degrees. The path starts at the origin heading along +z and
        // ends at (10, 0, 10) heading along +x; the look direction below is the path's own
        // tangent.
        float a = t * MathF.PI / 2f;
        var p = new Vector3(10f - 10f * MathF.Cos(a), 0f, 10f * MathF.Sin(a));
        return (p, Rotation.LookRotation(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a))));
    }

    private static readonly Vector3[] Straight = [new(0, 0, 0), new(0, 0, 5), new(0, 0, 10)];

    /// <summary>
    /// Distance from the z axis, which is the centre line of the Straight path; z itself plays no
    /// part.
    /// </summary>
    private static float AxisDistance(Vector3 p) => MathF.Sqrt(p.X * p.X + p.Y * p.Y);

    [Theory]
    [InlineData(TubeFace.Inside, -1f)]
    [InlineData(TubeFace.Outside, 1f)]
    public void Tube_FrontFaceIsTheChosenSide(TubeFace face, float awayFromAxis)
    {
        var mesh = MeshBuilder.Tube(Straight, new TubeOptions { Radius = 2f, Sides = 12, Face = face });
        Assert.All(mesh.Vertices, v => Assert.Equal(2f, AxisDistance(v), 4));
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var c = Centroid(mesh, t);
            // Dropping z leaves the direction from the axis to the face. An inward face gives a
            // negative dot product, which the factor of -1 turns positive, so one assertion serves
            // both sides.
            var outward = new Vector3(c.X, c.Y, 0f);
            Assert.True(Vector3.Dot(FaceNormal(mesh, t), outward) * awayFromAxis > 0f, $"{face}: triangle {t / 3} faces the wrong way");
        }
    }

    [Fact]
    public void HalfPipe_OpensTowardsTheFramesUp()
    {
        // One up vector for each of the three frames in Straight.
        var ups = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        var mesh = MeshBuilder.Tube(Straight, ups, new TubeOptions { Radius = 1f, Sides = 8, ArcDegrees = 180f });
        // An arc of 180 degrees must leave only the half below the axis: the lowest point at y =
        // -1, the lips at x = -1 and x = 1, and nothing above y = 0 beyond rounding.
        Assert.All(mesh.Vertices, v => Assert.True(v.Y <= 1e-4f));
        Assert.Contains(mesh.Vertices, v => MathF.Abs(v.Y + 1f) < 1e-4f);
        Assert.Equal(1f, mesh.Bounds.Max.X, 4);
        Assert.Equal(-1f, mesh.Bounds.Min.X, 4);
    }

    [Fact]
    public void Tube_VRunsWithTheLength_UAcrossTheArc_ColourAlongThePath()
    {
        // On this path z equals the distance travelled, so expected values follow from the vertex
        // alone: at z = 5, V is 5 * 0.25 = 1.25 and red is 5 / 10 = 0.5.
        var mesh = MeshBuilder.Tube(Straight, new TubeOptions
        {
            Sides = 4,
            VPerMetre = 0.25f,
            ColorAlong = t => new Color(t, 0f, 0f),
        });
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(mesh.Vertices[i].Z * 0.25f, mesh.UVs[i].Y, 4);
            Assert.Equal(mesh.Vertices[i].Z / 10f, mesh.Colors[i].r, 4);
            Assert.InRange(mesh.UVs[i].X, 0f, 1f);
        }
    }

    [Fact]
    public void ThickHalfPipe_IsClosedSolid_EveryFaceOutOfTheWall()
    {
        var mesh = MeshBuilder.Tube(Straight, new TubeOptions { Radius = 1f, Sides = 8, ArcDegrees = 180f, WallThickness = 0.2f });
        // The wall grows outwards from the radius: the inner face stays at 1 and the outer one
        // lies at 1 + 0.2.
        Assert.Equal(1.2f, mesh.Bounds.Max.X, 4);
        // Each face points away from the wall's middle surface (radius 1.1), or out of its rims and ends.
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var c = Centroid(mesh, t);
            var face = Vector3.Normalize(FaceNormal(mesh, t));
            var radial = Vector3.Normalize(new Vector3(c.X, c.Y, 0f));
            // Positive on both faces of the wall: outside 1.1 the normal points away from the
            // axis, so both factors are positive, and inside 1.1 it points towards the axis, so
            // both are negative.
            float towardsMiddle = (AxisDistance(c) - 1.1f) * Vector3.Dot(face, radial);
            // Rims and end caps have normals at right angles to the radial direction, so the
            // product above is close to zero there and cannot judge them.
            bool rimOrEnd = MathF.Abs(Vector3.Dot(face, radial)) < 1e-3f;
            Assert.True(towardsMiddle > 0f || rimOrEnd, $"triangle {t / 3} faces into the wall");
            if (rimOrEnd) Assert.True(MathF.Abs(c.Y) < 1e-3f ? face.Y > 0.99f : MathF.Abs(face.Z) > 0.99f); // rims face up, ends along the path
        }
    }

    [Theory]
    [InlineData(180f, TubeFace.Inside)]
    [InlineData(200f, TubeFace.Inside)]
    [InlineData(120f, TubeFace.Outside)]
    public void ThickHalfPipe_TextureRunsOnAcrossTheLips_AndAlongABend(float arc, TubeFace face)
    {
        var mesh = MeshBuilder.Tube(QuarterCircle, 12, new TubeOptions { Radius = 1f, Sides = 8, ArcDegrees = arc, Face = face, WallThickness = 0.2f, VPerMetre = 0.5f });

        // Wherever faces meet (inner face, rim, outer face, ends), the corners they share carry one texture coordinate.
        var seen = new Dictionary<(int, int, int), Vector2>();
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Vertices[i] * 1000f;
            // Rounding to a thousandth of a unit lets corners computed for different faces share a
            // key in spite of small float differences.
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            // The first vertex at a place records its coordinate, and later ones at that place are
            // held against it.
            if (!seen.TryAdd(key, mesh.UVs[i]))
                Assert.True(Vector2.Distance(seen[key], mesh.UVs[i]) < 1e-4f, $"vertex {i} at {mesh.Vertices[i]}: uv {mesh.UVs[i]} against {seen[key]}");
        }
    }

    [Theory]
    [InlineData(180f)]
    [InlineData(300f)]
    [InlineData(360f)]
    public void ThickTube_IsSealed_NoHoleNorStrayTriangleAtItsEnds(float arc)
    {
        var mesh = MeshBuilder.Tube(QuarterCircle, 20, new TubeOptions { Radius = 0.9f, Sides = 16, ArcDegrees = arc, WallThickness = 0.1f });

        // Sealed: every edge (between corners at the same place) is used once each way, by two triangles.
        (int, int, int) Corner(int i)
        {
            // Corners are told apart by place and not by index, because faces that meet may each
            // have their own vertex there.
            var p = mesh.Vertices[i] * 1000f;
            return ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
        }
        var edges = new Dictionary<((int, int, int) From, (int, int, int) To), int>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                // Edges keep their direction, and the modulo closes the triangle from its third
                // corner back to the first. Neighbours with the same winding run along a shared
                // edge in opposite ways, so A to B and B to A should each be counted once.
                var edge = (Corner(mesh.Indices[t + k]), Corner(mesh.Indices[t + (k + 1) % 3]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        foreach (var (edge, count) in edges)
        {
            Assert.True(count == 1, $"edge {edge} runs the same way in {count} triangles");
            Assert.True(edges.ContainsKey((edge.To, edge.From)), $"edge {edge} borders a hole");
        }
    }

    [Fact]
    public void Tube_FromFrameFunction_FollowsTheFrames()
    {
        var mesh = MeshBuilder.Tube(QuarterCircle, 16, new TubeOptions { Radius = 0.5f, Sides = 6 });
        // 16 steps along the path need 17 rings, and 6 sides need 7 corners in each, counting both
        // ends of the arc: 119 vertices.
        Assert.Equal(17 * 7, mesh.VertexCount);
        for (int ring = 0; ring <= 16; ring++)
        {
            var (centre, _) = QuarterCircle(ring / 16f);
            // Vertices are stored ring by ring, so ring * 7 + s finds corner s; each must lie one
            // radius from its ring's centre.
            for (int s = 0; s < 7; s++) Assert.Equal(0.5f, Vector3.Distance(mesh.Vertices[ring * 7 + s], centre), 4);
        }
    }

    [Fact]
    public void Tube_RejectsTooFewFrames()
    {
        var e = Assert.Throws<ArgumentException>(() => MeshBuilder.Tube([Vector3.Zero], new TubeOptions()));
        Assert.Contains("at least two", e.Message);
    }
}
