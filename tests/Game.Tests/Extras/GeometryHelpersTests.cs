/*
 * Checks the helpers for ballistic flight, arcs on a sphere and 2D segment crossing against
 * results that can be worked out by hand. Ballistic tests set the global gravity first, since the
 * helpers read it when called. The sphere tests use vectors from the origin, so a point's length
 * is its radius. Comparisons allow for float rounding where the maths needs it.
 */
using System.Numerics;
using Engine.Physics;
using Nimbra.Utils;

namespace Game.Tests.Extras;

public sealed class GeometryHelpersTests : GameTest
{
    [Theory]
    [InlineData(0f, -9.81f, 0f, 1.5f)]
    [InlineData(2f, -20f, 1f, 0.7f)]
    public void AVelocityAimedAtAPoint_LandsExactlyOnIt_UnderTheCurrentGravity(float gx, float gy, float gz, float time)
    {
        Physics.Gravity = new Vector3(gx, gy, gz);
        var from = new Vector3(1f, 2f, 3f);
        var to = new Vector3(-4f, 0.5f, 10f);
        // A round trip: the velocity solved for the target is put back into the position formula.
        // The second case has sideways gravity, so handling Y alone would miss the target.
        var velocity = BalisticHelper.CalculateVelocity(from, to, time);
        var landed = BalisticHelper.CalculatePosition(from, velocity, time);
        Assert.True(Vector3.Distance(to, landed) < 1e-4f, $"landed at {landed}");
    }

    [Fact]
    public void APathByVelocity_SamplesEveryStep_AndEndsAtTheExactTime()
    {
        Physics.Gravity = new Vector3(0f, -10f, 0f);
        // The list starts with a stale point, which must be gone from the result: the path
        // replaces the list's contents.
        var points = new List<Vector3> { new(9f, 9f, 9f) };
        BalisticHelper.CalculatePathByVelocity(points, Vector3.Zero, new Vector3(1f, 0f, 0f), 1f, 0.4f);

        Assert.Equal([0f, 0.4f, 0.8f, 1f], points.Select(p => MathF.Round(p.X, 4)));
        // Starting at rest vertically, the fall after 1 s is 10 x 1 x 1 / 2 = 5. The last interval
        // is cut from 0.4 to 0.2 to end on the exact time.
        Assert.Equal(-5f, points[^1].Y, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => BalisticHelper.CalculatePathByVelocity(points, Vector3.Zero, Vector3.One, 1f, 0f));
    }

    [Fact]
    public void AQuarterCircleOnASphereOfRadiusTwo_IsPiLong_AndSampledInFivePoints()
    {
        var a = new Vector3(2f, 0f, 0f);
        var b = new Vector3(0f, 2f, 0f);
        Assert.Equal(MathF.PI, SphericalHelper.CalculateDistanceBetweenPointsOnSphere(a, b), 4);
        // The second point now has radius 1, yet the result stays at 2 x pi / 2, so the radius of
        // 2 is the one used.
        Assert.Equal(MathF.PI, SphericalHelper.CalculateDistanceBetweenPointsOnSphere(a, b * 0.5f), 4); // the larger radius

        // An arc of 3.14 with steps of at most 1 needs 4 segments, so 5 points about 0.785 apart
        // along the arc.
        var path = SphericalHelper.CalculatePath(a, b, 1f);
        Assert.Equal(5, path.Count);
        Assert.Equal(a, path[0]);
        Assert.True(Vector3.Distance(b, path[^1]) < 1e-5f);
        Assert.All(path, p => Assert.Equal(2f, p.Length(), 4));
        for (int i = 1; i < path.Count; i++) Assert.True(Vector3.Distance(path[i - 1], path[i]) <= 1f);
    }

    [Fact]
    public void CloseOrEqualPoints_StillGiveADistanceAndTwoEnds()
    {
        // Components that floats cannot hold exactly make rounding likely in the angle between
        // equal points, a case that could otherwise yield NaN.
        var p = new Vector3(0.1f, 0.7f, 3.3f);
        Assert.Equal(0f, SphericalHelper.CalculateDistanceBetweenPointsOnSphere(p, p), 2);
        Assert.Equal([p, p], SphericalHelper.CalculatePath(p, p, 0.5f));
    }

    /// <summary>
    /// Columns are the two ends of the first segment, the two ends of the second, whether they
    /// meet, and where. The point is zero when they do not. In the last row the lines cross at
    /// (1.5, 1.5), outside both segments.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, bool, Vector2> Segments => new()
    {
        { new(0, 0), new(2, 2), new(0, 2), new(2, 0), true, new(1, 1) }, // crossing
        { new(0, 0), new(1, 0), new(1, 0), new(1, 5), true, new(1, 0) }, // touching at an end point
        { new(0, 0), new(2, 0), new(1, 0), new(3, 0), false, new(0, 0) }, // collinear and overlapping
        { new(0, 0), new(1, 1), new(3, 0), new(2, 1), false, new(0, 0) }, // the lines meet beyond the segments
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void LineSegmentsIntersection_IncludesEndPoints_AndRejectsParallels(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, bool meets, Vector2 at)
    {
        Assert.Equal(meets, Math2D.LineSegmentsIntersection(p1, p2, p3, p4, out var point));
        Assert.Equal(at, point);
    }
}
