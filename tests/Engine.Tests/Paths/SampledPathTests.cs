/*
 * Checks the sampled form of a spline path: its length, points, directions, normals, rotations and
 * closest-point queries. Helpers build paths whose answers are known in advance (a line of length
 * 10 along Z, a quarter circle) or that bend in all three axes. A test sets the path's options,
 * reads its Path property and queries the result. Several tests compare BuildCount to separate
 * changes that need resampling, such as a moved control point, from those that do not, such as a
 * moved object.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Paths;
using Engine.Scenes;

namespace Engine.Tests.Paths;

public class SampledPathTests : EngineTest
{
    // Handle length, as a fraction of the radius, of the cubic that best approximates a quarter circle.
    private const float CircleHandle = 0.5523f;

    /// <summary>
    /// Builds the path on a new object of its own, so paths with equal anchors are still separate
    /// components and can be moved or edited independently.
    /// </summary>
    private static SplinePath NewPath(params Vector3[] anchors)
    {
        var path = new SceneObject("path").AddComponent<SplinePath>();
        path.SetAnchors(anchors);
        return path;
    }

    /// <summary>
    /// The anchors are unevenly spaced, at 0, 3 and 10, yet distance along the path must equal Z
    /// everywhere.
    /// </summary>
    private static SplinePath Straight() => NewPath(new(0, 0, 0), new(0, 0, 3), new(0, 0, 10));

    /// <summary>
    /// One cubic segment in the XZ plane, centred on the origin, from (r, 0, 0) to (0, 0, r). Its
    /// fit to the circle depends on these exact handles, so the mode is set to Free before they are
    /// given.
    /// </summary>
    private static SplinePath QuarterCircle(float r)
    {
        var path = new SceneObject("arc").AddComponent<SplinePath>();
        path.ControlMode = ControlMode.Free;
        path.SetControlPoints([new(r, 0, 0), new(r, 0, r * CircleHandle), new(r * CircleHandle, 0, r), new(0, 0, r)]);
        return path;
    }

    private static SplinePath Wavy() =>
        NewPath(new(0, 0, 0), new(4, 1, 6), new(-2, 3, 11), new(5, 0, 15), new(1, -2, 22));

    [Fact]
    public void StraightPath_LengthWithinATenthOfAPercent()
    {
        var sampled = Straight().Path;
        Assert.InRange(sampled.Length, 10f * 0.999f, 10f * 1.001f);
        PathAssert.Near(new(0, 0, 10), sampled.GetPoint(sampled.NumPoints - 1));
    }

    [Fact]
    public void QuarterCircle_LengthWithinHalfAPercent_AndPointsOnTheCircle()
    {
        const float r = 10f;
        var sampled = QuarterCircle(r).Path;
        // A quarter of the circumference: about 15.708 for r = 10, so the accepted lengths run
        // from about 15.63 to 15.79.
        float truth = MathF.PI * r / 2f;
        Assert.InRange(sampled.Length, truth * 0.995f, truth * 1.005f);
        // The centre is the origin, so a point's distance from the circle is its length minus r.
        for (int i = 0; i < sampled.NumPoints; i++) Assert.Equal(r, sampled.GetPoint(i).Length(), 0.01f);
        Assert.Equal(0f, sampled.GetTime(0));
        Assert.Equal(1f, sampled.GetTime(sampled.NumPoints - 1));
    }

    /// <summary>
    /// Stop holds the nearest end, while Loop wraps by the length of 10: -2.5 becomes 7.5 and 23
    /// becomes 3. The exact end, 10, already counts as the start when looping.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, 0f, 7.5f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(4f, 4f, 4f)]
    [InlineData(10f, 10f, 0f)]
    [InlineData(12.5f, 10f, 2.5f)]
    [InlineData(23f, 10f, 3f)]
    public void PastTheEnds_StopClampsAndLoopWraps(float distance, float stopZ, float loopZ)
    {
        var sampled = Straight().Path;
        float length = sampled.Length;
        PathAssert.Near(new(0, 0, stopZ), sampled.GetPointAtDistance(distance, EndOfPathInstruction.Stop), 1e-3f);
        PathAssert.Near(new(0, 0, loopZ), sampled.GetPointAtDistance(distance, EndOfPathInstruction.Loop), 1e-3f);
        // Time is distance as a fraction of the length, so the same cases go in as -0.25 up to 2.3
        // and must give the same points.
        PathAssert.Near(new(0, 0, stopZ), sampled.GetPointAtTime(distance / length, EndOfPathInstruction.Stop), 1e-3f);
        PathAssert.Near(new(0, 0, loopZ), sampled.GetPointAtTime(distance / length, EndOfPathInstruction.Loop), 1e-3f);
    }

    [Fact]
    public void Rotation_LooksAlongTheTangentWithTheNormalUp()
    {
        var sampled = Wavy().Path;
        for (float d = 0f; d <= sampled.Length; d += 0.37f)
        {
            var rotation = sampled.GetRotationAtDistance(d);
            var tangent = sampled.GetDirectionAtDistance(d);
            // In the rotation's own axes Z is forward and Y is the normal, so turning the unit
            // axes must give back both directions.
            PathAssert.Near(tangent, Vector3.Transform(Vector3.UnitZ, rotation), 1e-3f);
            PathAssert.Near(sampled.GetNormalAtDistance(d), Vector3.Transform(Vector3.UnitY, rotation), 2e-3f);

            // The tangent is the path's real heading, not just consistent with the rotation.
            var chord = sampled.GetPointAtDistance(d + 0.01f) - sampled.GetPointAtDistance(d - 0.01f);
            // Within 0.01 of either end the chord would reach past the path, so those positions
            // are skipped.
            if (d > 0.01f && d < sampled.Length - 0.01f) Assert.True(Vectors.Angle(chord, tangent) < 1f, $"tangent off at {d}");
        }
    }

    [Fact]
    public void MovingTheObjectOrItsParent_MovesEveryAnswer_WithoutRebuild()
    {
        var path = Wavy();
        var sampled = path.Path;
        const float d = 7.3f;
        // These answers are taken while the object still has its initial transform, so they can
        // serve as local values to carry into world space later.
        var point = sampled.GetPointAtDistance(d);
        var direction = sampled.GetDirectionAtDistance(d);
        var normal = sampled.GetNormalAtDistance(d);
        var rotation = sampled.GetRotationAtDistance(d);
        var third = sampled.GetPoint(3);
        var probe = new Vector3(3, 1, 9);
        float closest = sampled.GetClosestDistanceAlongPath(probe);
        int builds = sampled.BuildCount;

        var root = new SceneObject("root").Transform;
        path.Transform.SetParent(root);
        // Both the object and its parent get an offset and a rotation, so an answer that ignores
        // either transform fails.
        path.Transform.LocalPosition = new Vector3(1, 0, -2);
        path.Transform.LocalRotation = Rotation.Euler(0, 30, 0);
        root.Position = new Vector3(5, -2, 3);
        root.WorldRotation = Rotation.Euler(20, 70, -10);
        var world = path.Transform;

        PathAssert.Near(world.TransformPoint(point), sampled.GetPointAtDistance(d), 1e-3f);
        PathAssert.Near(world.TransformDirection(direction), sampled.GetDirectionAtDistance(d));
        PathAssert.Near(world.TransformDirection(normal), sampled.GetNormalAtDistance(d));
        // The product applies the right-hand rotation first: the path's own, then the object's.
        PathAssert.Near(world.WorldRotation * rotation, sampled.GetRotationAtDistance(d));
        PathAssert.Near(world.TransformPoint(third), sampled.GetPoint(3), 1e-3f);
        // The probe moves with the path, so its closest distance along the path must stay the
        // same.
        Assert.Equal(closest, sampled.GetClosestDistanceAlongPath(world.TransformPoint(probe)), 2);
        Assert.Equal(builds, sampled.BuildCount);
    }

    [Fact]
    public void ChangingAControlPoint_RebuildsTheSampledPath()
    {
        var path = Straight();
        var sampled = path.Path;
        Assert.Equal(10f, sampled.Length, 2);
        // The count is read after Length has been queried, so the first build is already included.
        int builds = sampled.BuildCount;

        path.MovePoint(path.ControlPointCount - 1, new Vector3(0, 0, 20));
        // The sampled path taken before the edit stays the same object and shows the new shape, so
        // callers may keep the reference.
        Assert.Same(sampled, path.Path);
        Assert.Equal(20f, sampled.Length, 2);
        PathAssert.Near(new(0, 0, 20), sampled.GetPointAtDistance(20f), 1e-3f);
        // Several queries follow the edit, but they must share a single rebuild.
        Assert.Equal(builds + 1, sampled.BuildCount);
    }

    [Fact]
    public void PathsOfTheSameControlPoints_AnswerAlike_AndAnEditedOneChangesOnlyItself()
    {
        var a = Wavy();
        var b = Wavy();
        b.Transform.Position = new Vector3(10, 0, 0);
        PathAssert.Near(a.Path.GetPointAtDistance(7f) + new Vector3(10, 0, 0), b.Path.GetPointAtDistance(7f), 1e-4f);

        a.MovePoint(a.ControlPointCount - 1, new Vector3(0, 0, 40));
        // This path has the original control points but is made after the edit to a, so it would
        // expose a change leaking from one path into another with the same starting shape.
        var c = Wavy();

        Assert.True(a.Path.Length > b.Path.Length + 10f);
        Assert.Equal(b.Path.Length, c.Path.Length);
        PathAssert.Near(b.Path.GetPointAtDistance(20f) - new Vector3(10, 0, 0), c.Path.GetPointAtDistance(20f), 1e-4f);
        PathAssert.Near(new Vector3(0, 0, 40), a.Path.GetPoint(a.Path.NumPoints - 1), 1e-3f);
    }

    // Weights of the path's right (local up × tangent) and of up in the expected normal.
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    public void NormalsAngle_TurnsTheNormalOfALevelPathFromRightToUp(float angle, float right, float up)
    {
        // All anchors have Y = 0, so up is perpendicular to the tangent everywhere and the
        // expected normal needs no correction for slope.
        var path = NewPath(new(0, 0, 0), new(0, 0, 10), new(8, 0, 16), new(12, 0, 5));
        path.GlobalNormalsAngle = angle;
        var sampled = path.Path;
        for (int i = 0; i < sampled.NumPoints; i++)
        {
            var tangent = sampled.GetTangent(i);
            // For a tangent along +Z the cross product gives +X, so 0 degrees means a normal along
            // +X, 90 means up and 180 means -X.
            var expected = right * Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tangent)) + up * Vector3.UnitY;
            PathAssert.Near(expected, sampled.GetNormal(i), 1e-3f);
        }
    }

    [Fact]
    public void Normals_StayPerpendicularAndTurnOnlyGradually_AlongATwistingPath()
    {
        // The anchors climb by 2 each time while swinging from side to side, so the path bends in
        // more than one plane.
        var path = NewPath(new(0, 0, 0), new(5, 2, 5), new(0, 4, 10), new(-5, 6, 5), new(0, 8, 0), new(5, 10, 5));
        path.GlobalNormalsAngle = 90f;
        var sampled = path.Path;
        for (int i = 0; i < sampled.NumPoints; i++)
        {
            Assert.Equal(0f, Vector3.Dot(sampled.GetNormal(i), sampled.GetTangent(i)), 3);
            Assert.Equal(1f, sampled.GetNormal(i).Length(), 3);
            // The limit between neighbouring points catches a normal that suddenly flips over,
            // which the perpendicular and unit-length checks would let through.
            if (i > 0) Assert.True(Vectors.Angle(sampled.GetNormal(i - 1), sampled.GetNormal(i)) < 3f, $"normal jumps at {i}");
        }
    }

    [Fact]
    public void ClosestDistance_ProjectsAPositionOntoThePath()
    {
        var sampled = Straight().Path;
        // The path runs along Z, so the nearest point has the probe's Z, limited to 0..10: Z = 4
        // gives distance 4 and time 4 / 10 = 0.4, while Z = 30 gives the end, 10.
        Assert.Equal(4f, sampled.GetClosestDistanceAlongPath(new Vector3(3, 0, 4)), 3);
        Assert.Equal(10f, sampled.GetClosestDistanceAlongPath(new Vector3(0, 5, 30)), 3);
        Assert.Equal(0.4f, sampled.GetClosestTimeOnPath(new Vector3(0, -1, 4)), 3);
        PathAssert.Near(new(0, 0, 4), sampled.GetClosestPointOnPath(new Vector3(2, 2, 4)), 1e-3f);
    }

    [Theory]
    [InlineData(0.3f, 0f, 10f)]
    [InlineData(5f, 0f, 10f)]
    [InlineData(0.3f, 0.5f, 10f)]
    [InlineData(0.3f, 0.1f, 0.5f)] // shorter than the first cut of a segment into pieces
    public void Sampling_HonoursAngleAndSpacing(float maxAngle, float minSpacing, float radius)
    {
        var path = QuarterCircle(radius);
        path.MaxAngleError = maxAngle;
        path.MinVertexSpacing = minSpacing;
        var sampled = path.Path;
        for (int i = 1; i < sampled.NumPoints; i++)
        {
            float turn = Vectors.Angle(sampled.GetTangent(i - 1), sampled.GetTangent(i));
            float spacing = sampled.GetDistance(i) - sampled.GetDistance(i - 1);
            // A larger turn is accepted only where points are already closer than about twice the
            // minimum spacing, because halving such a gap would break that minimum. With a spacing
            // of 0.5, a gap of 0.9 may turn further than the limit; with a spacing of 0, only gaps
            // under 0.001 may.
            Assert.True(turn <= maxAngle * 1.01f || spacing < 2f * minSpacing + 1e-3f, $"turns {turn} degrees between points {i - 1} and {i}");
            Assert.True(spacing >= minSpacing * 0.99f, $"points {i - 1} and {i} only {spacing} apart");
        }
    }

    /// <summary>
    /// Two equal anchors give a path of zero length, where wrapping a distance or turning it into a
    /// time has nothing to divide by. Queries must still return the single point, and the closest
    /// distance is 0.
    /// </summary>
    [Fact]
    public void DegeneratePath_AnswersItsOnlyPoint()
    {
        var path = NewPath(new(1, 2, 3), new(1, 2, 3));
        var sampled = path.Path;
        Assert.Equal(1, sampled.NumPoints);
        Assert.Equal(0f, sampled.Length);
        PathAssert.Near(new(1, 2, 3), sampled.GetPointAtDistance(5f, EndOfPathInstruction.Loop));
        PathAssert.Near(new(1, 2, 3), sampled.GetPointAtTime(0.5f));
        Assert.Equal(0f, sampled.GetClosestDistanceAlongPath(Vector3.Zero));
    }
}
