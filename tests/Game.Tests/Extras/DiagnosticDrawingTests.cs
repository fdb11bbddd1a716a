/*
 * Checks the debug and gizmo drawing helpers by the line segments they emit. The constructor turns
 * DebugDraw on, a test calls a helper, and Lines then returns what was recorded, so counts, end
 * points, lengths and colours can be compared with geometry worked out by hand. Recorded lines add
 * up within a test, so one that draws twice either clears them by switching DebugDraw off and on
 * or reads the combined result. The gizmo helpers take their colour from the shared Gizmos.Color,
 * which has to be set before drawing.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Debug;
using Engine.UI;
using Nimbra.Utils;

namespace Game.Tests.Extras;

public class DiagnosticDrawingTests : GameTest
{
    public DiagnosticDrawingTests() => DebugDraw.Enabled = true;

    /// <summary>
    /// Copies the recorded lines into a new array, so a result kept in a local survives later
    /// drawing or clearing.
    /// </summary>
    private static DebugLine[] Lines => DebugDraw.Lines.ToArray();

    /// <summary>
    /// Compares by distance because rotated corners and normalised directions carry small float
    /// errors; the message shows both points on failure.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Box_CornersFollowTheHalfExtents_AndTheBackFaceMirrorsTheFront()
    {
        // The extents differ on each axis, so swapped axes would show. Front is -z, top is +y and
        // left is -x.
        var box = new DebugDrawer.Box(Vector3.Zero, new Vector3(1, 2, 3));
        Near(new Vector3(-1, 2, -3), box.frontTopLeft);
        Near(new Vector3(1, -2, 3), box.backBottomRight);
        Near(new Vector3(1, 2, 3), box.backTopRight);

        // A 90 degree turn about Y maps local (x, y, z) to (z, y, -x): the front top left corner
        // (-1, 2, -3) becomes (-3, 2, 1), and adding the centre gives (7, 2, 1).
        var moved = new GizmosDrawer.Box(new Vector3(10, 0, 0), new Vector3(1, 2, 3), Rotation.Euler(0, 90, 0));
        // Turned about its centre: local -z (the front) now faces world -x.
        Near(new Vector3(7, 2, 1), moved.frontTopLeft);
        Near(new Vector3(13, -2, -1), moved.backBottomRight);
    }

    [Fact]
    public void DrawBox_DrawsTheTwelveEdges()
    {
        DebugDrawer.DrawBox(Vector3.One, new Vector3(1, 2, 3), Quaternion.Identity, Color.Green);
        var lines = Lines;
        Assert.Equal(12, lines.Length);
        Assert.All(lines, l => Assert.Equal(Color.Green, l.Color));
        // Sorting removes any dependence on drawing order. Half extents 1, 2 and 3 give full edges
        // of 2, 4 and 6, with four parallel edges per axis.
        var lengths = lines.Select(l => MathF.Round(Vector3.Distance(l.Start, l.End), 3)).OrderBy(x => x).ToArray();
        Assert.Equal([2f, 2f, 2f, 2f, 4f, 4f, 4f, 4f, 6f, 6f, 6f, 6f], lengths);
    }

    [Fact]
    public void BoxCast_SweepsFromTheOriginToTheDistance_AndTheHitBoxSitsWhereTheCastStopped()
    {
        var half = new Vector3(0.5f, 0.5f, 0.5f);
        DebugDrawer.DrawBoxCastBox(Vector3.Zero, half, Quaternion.Identity, new Vector3(0, 0, 10), 4f, Color.Blue);
        var sweep = Lines;
        // Two boxes of 12 edges, at the start and the end of the sweep, plus 8 lines joining their
        // matching corners.
        Assert.Equal(32, sweep.Length);
        // The joining lines are told apart by their offset of exactly (0, 0, 4); the box edges are
        // just 1 long and cannot match.
        Assert.Equal(8, sweep.Count(l => Vector3.Distance(l.End - l.Start, new Vector3(0, 0, 4)) < 1e-4f));
        // The far face lies at 4 + 0.5. Were the direction's length of 10 multiplied in, the box
        // would end up near z = 40.
        Assert.Equal(4.5f, sweep.Max(l => MathF.Max(l.Start.Z, l.End.Z)), 4); // the direction is normalised

        // Switching drawing off and on drops the sweep's lines; otherwise the count below would be
        // 44 and not 12.
        DebugDraw.Enabled = false;
        DebugDraw.Enabled = true;
        DebugDrawer.DrawBoxCastOnHit(Vector3.Zero, half, Quaternion.Identity, new Vector3(0, 0, 10), 2f);
        var hit = Lines;
        Assert.Equal(12, hit.Length);
        // The box is centred at the hit distance of 2, so with a half extent of 0.5 it spans z
        // from 1.5 to 2.5.
        Assert.Equal(1.5f, hit.Min(l => MathF.Min(l.Start.Z, l.End.Z)), 4);
        Assert.Equal(2.5f, hit.Max(l => MathF.Max(l.Start.Z, l.End.Z)), 4);
    }

    [Theory]
    [InlineData(0.25f, 20f)]
    [InlineData(1.5f, 45f)]
    public void DrawArrow_PutsTheHeadAtTheTip_WithProngsOfTheGivenLengthAndAngle(float headLength, float headAngle)
    {
        var pos = new Vector3(1, 2, 3);
        var direction = new Vector3(0, 0, 2);
        DebugDrawer.DrawArrow(pos, direction, Color.Red, headLength, headAngle);
        var lines = Lines;
        // One shaft first, then the two prongs; the slices below rely on this order.
        Assert.Equal(3, lines.Length);
        Near(pos, lines[0].Start);
        Near(pos + direction, lines[0].End); // at distance 2 whatever the head's length
        foreach (var prong in lines[1..])
        {
            Near(pos + direction, prong.Start);
            Assert.Equal(headLength, Vector3.Distance(prong.Start, prong.End), 4);
            // The angle is measured from the reversed direction, since the prongs point back from
            // the tip along the shaft.
            Assert.Equal(headAngle, Vectors.Angle(prong.End - prong.Start, -direction), 2);
            Assert.Equal(pos.Y, prong.End.Y, 4); // turned about the look rotation's up axis
        }
        // Both prongs pass the same length and angle checks, so this makes sure that they lie on
        // different sides of the shaft.
        Assert.NotEqual(lines[1].End, lines[2].End);
    }

    [Fact]
    public void CurvedLine_JoinsConsecutivePoints_RedForItsTime_AndNeedsTwoPoints()
    {
        DebugDrawer.DrawCurvedLine([Vector3.Zero]);
        Assert.Empty(Lines);
        DebugDrawer.DrawCurvedLine([Vector3.Zero, Vector3.UnitX, Vector3.One], time: 1f);
        Assert.Equal(2, Lines.Length);
        Assert.All(Lines, l => Assert.Equal(Color.Red, l.Color));
        Step(30); // half a second later the lines are still shown
        Assert.Equal(2, Lines.Length);
    }

    [Fact]
    public void GizmoShapes_UseTheGizmoColour_PointsAreSpheres_AndTextIsALabel()
    {
        Gizmos.Color = Color.Yellow;
        GizmosDrawer.DrawPoints([Vector3.Zero, new Vector3(5, 0, 0)], 0.5f);
        GizmosDrawer.DrawPoints([new Vector2(0, 5)], 0.5f);
        var lines = Lines;
        Assert.All(lines, l => Assert.Equal(Color.Yellow, l.Color));
        // A sphere is recognised by a line that starts 0.5, the radius, from its centre. The
        // Vector2 point is expected at z = 0.
        foreach (var centre in new[] { Vector3.Zero, new Vector3(5, 0, 0), new Vector3(0, 5, 0) })
            Assert.Contains(lines, l => MathF.Abs(Vector3.Distance(centre, l.Start) - 0.5f) < 1e-4f);

        var eye = new Engine.Scenes.SceneObject("eye");
        eye.Transform.Position = new Vector3(0, 0, -10);
        eye.AddComponent<Engine.Rendering.Camera>();
        GizmosDrawer.DrawText(Vector3.Zero, "slide 1", 18f);
        var label = Assert.Single(DebugLabel.Entries);
        Assert.Equal(("slide 1", Color.Yellow), (label.Text, label.Color));
    }

    [Fact]
    public void SphericalArrow_OneStepLong_StillGetsAnOutwardHeadAtEachEnd()
    {
        var point1 = new Vector3(10, 0, 0);
        var point2 = Vector3.Transform(point1, Rotation.AngleAxis(5f, Vector3.UnitY));
        // Radius 10 times 5 degrees in radians gives an arc of about 0.873. The extra 0.001 keeps
        // rounding from splitting it into two segments.
        float step = 10f * 5f * MathF.PI / 180f + 1e-3f; // the arc is just inside one step
        Gizmos.Color = Color.Blue;
        GizmosDrawer.DrawSphericalDoubleSideArrow(point1, point2, step);

        var lines = Lines;
        Assert.Equal(5, lines.Length); // one segment and two prongs at each end
        Near(point1, lines[0].Start);
        Near(point2, lines[0].End);
        Assert.All(lines[1..3], prong => Near(point1, prong.Start));
        Assert.All(lines[3..5], prong => Near(point2, prong.Start));
        // Outwards: each head's prongs lean back over the arc, towards the other end.
        Assert.All(lines[1..3], prong => Assert.True(Vector3.Dot(prong.End - prong.Start, point2 - point1) > 0f));
        // A positive dot product with the vector to the opposite end means that the prong points
        // back along the arc, so the tip faces outwards.
        Assert.All(lines[3..5], prong => Assert.True(Vector3.Dot(prong.End - prong.Start, point1 - point2) > 0f));
        Assert.All(lines, l => Assert.Equal(Color.Blue, l.Color));
    }
}
