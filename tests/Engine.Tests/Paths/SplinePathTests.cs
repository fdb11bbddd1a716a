/*
 * Checks how SplinePath stores and edits its control points. Anchors sit at indices 0, 3, 6 and so
 * on, with two handles between neighbours, and a closed path has two more handles for the segment
 * back to the start. The tests append, insert, delete and move points, then check the layout, the
 * anchors that remain and the rule each control mode sets for handles. Several also read the
 * sampled path to confirm that an edit reaches the curve. The last test checks that an
 * instantiated copy shares no editable state with its template.
 */
using System.Numerics;
using Engine.Paths;
using Engine.Scenes;

namespace Engine.Tests.Paths;

public class SplinePathTests : EngineTest
{
    private static SplinePath NewPath(params Vector3[] anchors)
    {
        var path = new SceneObject("path").AddComponent<SplinePath>();
        // With no anchors given, the component keeps the default path it starts with, which
        // several tests rely on.
        if (anchors.Length > 0) path.SetAnchors(anchors);
        return path;
    }

    private static Vector3[] Anchors(SplinePath path)
    {
        var anchors = new Vector3[path.AnchorCount];
        // Every third control point is an anchor, so anchor i is read at index 3 * i; the handles
        // in between are skipped.
        for (int i = 0; i < anchors.Length; i++) anchors[i] = path.GetControlPoint(3 * i);
        return anchors;
    }

    private static void AssertShape(SplinePath path)
    {
        // An open path has one segment fewer than anchors, and a closed one has as many. Three
        // anchors give 7 control points and 2 segments when open, 9 and 3 when closed.
        int expected = path.IsClosed ? 3 * path.AnchorCount : 3 * (path.AnchorCount - 1) + 1;
        Assert.Equal(expected, path.ControlPointCount);
        Assert.Equal(path.IsClosed ? path.AnchorCount : path.AnchorCount - 1, path.SegmentCount);
    }

    [Fact]
    public void FreshPath_IsOneStraightSegment()
    {
        var path = NewPath();
        Assert.Equal(2, path.AnchorCount);
        Assert.Equal(4, path.ControlPointCount);
        Assert.Equal(1, path.SegmentCount);
        Assert.True(path.Path.Length > 0f);
    }

    [Theory]
    [InlineData(false, ControlMode.Aligned)]
    [InlineData(false, ControlMode.Automatic)]
    [InlineData(true, ControlMode.Free)]
    [InlineData(true, ControlMode.Automatic)]
    public void AppendInsertDelete_KeepControlPointLayout(bool closed, ControlMode mode)
    {
        var path = NewPath(new(0, 0, 0), new(0, 0, 5), new(5, 0, 5));
        path.IsClosed = closed;
        path.ControlMode = mode;
        AssertShape(path);

        path.AppendAnchor(new(5, 2, 0));
        AssertShape(path);
        path.InsertAnchorAtStart(new(-3, 0, 0));
        AssertShape(path);
        Assert.Equal([new(-3, 0, 0), new(0, 0, 0), new(0, 0, 5), new(5, 0, 5), new(5, 2, 0)], Anchors(path));

        // With five anchors, index 6 is the third one, (0, 0, 5). Deleting index 0 afterwards
        // removes (-3, 0, 0), and the later anchors move down three places.
        Assert.True(path.DeleteAnchor(6));
        Assert.True(path.DeleteAnchor(0));
        AssertShape(path);
        Assert.Equal([new(0, 0, 0), new(5, 0, 5), new(5, 2, 0)], Anchors(path));
        // The last anchor is the final control point of an open path, but on a closed path two
        // handles follow it. With three anchors both forms give index 6.
        Assert.True(path.DeleteAnchor(path.IsClosed ? path.ControlPointCount - 3 : path.ControlPointCount - 1));
        Assert.Equal([new(0, 0, 0), new(5, 0, 5)], Anchors(path));

        // Two anchors are the fewest a path may have, so this deletion is refused with false
        // instead of an exception, and the layout stays intact.
        Assert.False(path.DeleteAnchor(0));
        AssertShape(path);
    }

    /// <summary>
    /// Index 1 is a handle. -3 and 99 are multiples of three but lie outside the four control
    /// points of a fresh path, so a test for divisibility alone would let them through.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-3)]
    [InlineData(99)]
    public void DeleteAnchor_RejectsIndexThatIsNoAnchor(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => NewPath().DeleteAnchor(index));

    [Fact]
    public void ClosedPath_EndsWhereItStarts()
    {
        var path = NewPath(new(0, 0, 0), new(10, 0, 0), new(10, 0, 10));
        path.IsClosed = true;
        path.AppendAnchor(new(0, 0, 10));
        var sampled = path.Path;
        // A closed path repeats its starting point as its last sample, and the heading and normal
        // must also agree there, or the seam would show.
        PathAssert.Near(sampled.GetPoint(0), sampled.GetPoint(sampled.NumPoints - 1));
        PathAssert.Near(sampled.GetDirectionAtDistance(0f), sampled.GetDirectionAtDistance(sampled.Length), 1e-3f);
        PathAssert.Near(sampled.GetNormalAtDistance(0f), sampled.GetNormalAtDistance(sampled.Length), 1e-3f);

        path.IsClosed = false;
        AssertShape(path);
        // The sampled path was fetched before the path was opened, so it must pick up the change
        // without Path being read again. It now ends at the last anchor instead of returning to
        // the start.
        PathAssert.Near(new(0, 0, 10), sampled.GetPoint(sampled.NumPoints - 1));
    }

    // The mesh-driven path builders start from a fresh path, append one anchor per vertex and drop the two originals.
    [Fact]
    public void AppendingToFreshPath_ThenDroppingFirstTwo_LeavesOnlyAppendedAnchors()
    {
        var path = NewPath();
        Vector3[] vertices = [new(0, 0, 0), new(1, 0, 4), new(3, 1, 8), new(2, 0, 12)];
        foreach (var v in vertices) path.AppendAnchor(v);
        // Both calls use index 0, because the second original moves there once the first is gone.
        // The appends must come first: with only two anchors present, a deletion is refused.
        path.DeleteAnchor(0);
        path.DeleteAnchor(0);
        path.ControlMode = ControlMode.Automatic;
        Assert.Equal(vertices, Anchors(path));
        PathAssert.Near(vertices[0], path.Path.GetPointAtDistance(0f));
    }

    [Theory]
    [InlineData(ControlMode.Aligned)]
    [InlineData(ControlMode.Mirrored)]
    [InlineData(ControlMode.Free)]
    [InlineData(ControlMode.Automatic)]
    public void MovingHandle_KeepsTheModesConstraint(ControlMode mode)
    {
        var path = NewPath(new(0, 0, 0), new(0, 0, 10), new(10, 0, 10));
        path.ControlMode = mode;
        var anchor = path.GetControlPoint(3);
        // Read after the mode is set, since changing the mode can itself move handles. Index 3 is
        // the middle anchor, 2 its incoming handle and 4 its outgoing one.
        var before = path.GetControlPoint(2);
        var moved = anchor + new Vector3(2, 1, 4);
        path.MovePoint(4, moved);

        var incoming = path.GetControlPoint(2) - anchor;
        switch (mode)
        {
            case ControlMode.Aligned:
                // The opposite handle turns to point directly away from the moved one but keeps
                // its own length.
                PathAssert.Near(-Vector3.Normalize(moved - anchor), Vector3.Normalize(incoming));
                Assert.Equal((before - anchor).Length(), incoming.Length(), 4);
                break;
            case ControlMode.Mirrored:
                // The opposite handle copies both direction and length: with the anchor at (0, 0,
                // 10) and the handle moved to (2, 1, 14), it lands at (-2, -1, 6).
                PathAssert.Near(anchor - (moved - anchor), path.GetControlPoint(2));
                break;
            case ControlMode.Free:
                Assert.Equal(before, path.GetControlPoint(2));
                PathAssert.Near(moved, path.GetControlPoint(4));
                break;
            case ControlMode.Automatic:
                // Handles belong to the anchors: the move is ignored.
                Assert.NotEqual(moved, path.GetControlPoint(4));
                Assert.Equal(before, path.GetControlPoint(2));
                break;
        }
    }

    [Theory]
    [InlineData(ControlMode.Aligned)]
    [InlineData(ControlMode.Free)]
    public void MovingAnchor_CarriesItsHandles(ControlMode mode)
    {
        var path = NewPath(new(0, 0, 0), new(0, 0, 10), new(10, 0, 10));
        path.ControlMode = mode;
        var delta = new Vector3(1, 2, 3);
        // A copy is taken so that the move cannot change the values it is compared with.
        Vector3[] before = [.. path.ControlPoints];
        // Index 3 is the middle anchor, so only points 2 to 4 may shift by the delta; the other
        // anchors and their handles stay put.
        path.MovePoint(3, before[3] + delta);
        for (int i = 0; i < before.Length; i++)
            PathAssert.Near(i is >= 2 and <= 4 ? before[i] + delta : before[i], path.GetControlPoint(i));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AutomaticHandles_MakeThePathSmoothThroughEveryAnchor(bool closed)
    {
        var path = NewPath(new(0, 0, 0), new(4, 1, 6), new(-2, 3, 11), new(5, 0, 15), new(1, -2, 22));
        path.IsClosed = closed;
        path.AutoControlLength = 0.4f;
        var sampled = path.Path;
        // The end anchors of an open path have a handle on one side only, so they are left out:
        // with five anchors the loop covers indices 3 to 9. On a closed path it covers 0 to 12.
        int first = closed ? 0 : 3, last = closed ? path.ControlPointCount - 3 : path.ControlPointCount - 4;
        for (int a = first; a <= last; a += 3)
        {
            var anchor = path.GetControlPoint(a);
            // On a closed path the incoming handle of anchor 0 is the last control point, so index
            // -1 wraps round to 14 of 15.
            var incoming = anchor - path.GetControlPoint((a - 1 + path.ControlPointCount) % path.ControlPointCount);
            var outgoing = path.GetControlPoint(a + 1) - anchor;
            PathAssert.Near(Vector3.Normalize(incoming), Vector3.Normalize(outgoing));

            float d = sampled.GetClosestDistanceAlongPath(anchor);
            // Loop lets the probes on either side of anchor 0 cross the seam of a closed path
            // instead of stopping at it.
            var dirBefore = sampled.GetDirectionAtDistance(d - 0.01f, EndOfPathInstruction.Loop);
            var dirAfter = sampled.GetDirectionAtDistance(d + 0.01f, EndOfPathInstruction.Loop);
            Assert.True(Engine.Mathematics.Vectors.Angle(dirBefore, dirAfter) < 1f, $"path kinks at anchor {a}");
        }
    }

    [Fact]
    public void SwitchingToAligned_StraightensCorners()
    {
        var path = NewPath();
        path.ControlMode = ControlMode.Free;
        // At the middle anchor (5, 0, 5) the path arrives along +X and leaves along +Y and +Z, a
        // right-angled corner. Changing the mode must straighten it with no point being moved.
        path.SetControlPoints([new(0, 0, 0), new(0, 0, 2), new(3, 0, 5), new(5, 0, 5), new(5, 2, 7), new(5, 0, 10), new(5, 0, 12)]);
        path.ControlMode = ControlMode.Aligned;
        var anchor = path.GetControlPoint(3);
        PathAssert.Near(Vector3.Normalize(anchor - path.GetControlPoint(2)), Vector3.Normalize(path.GetControlPoint(4) - anchor));
    }

    /// <summary>
    /// A valid count is 3n + 1 with at least one segment. 3 and 5 do not fit the pattern; 1 fits it
    /// with n = 0 but has no segment.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(1)]
    public void SetControlPoints_RejectsCountsThatAreNoPath(int count) =>
        Assert.Throws<ArgumentException>(() => NewPath().SetControlPoints(new Vector3[count]));

    [Fact]
    public void Instantiate_CopiesAuthoredPathAndSettings()
    {
        var template = SceneObject.CreateDetached("slide");
        var original = template.AddComponent<SplinePath>();
        original.SetAnchors([new(0, 0, 0), new(3, 0, 4), new(3, 2, 9)]);
        original.GlobalNormalsAngle = 90f;
        original.AutoControlLength = 0.25f;
        original.MaxAngleError = 1f;
        original.MinVertexSpacing = 0.05f;
        // Reading the length here means the template already has a sampled path when it is copied,
        // and the copy must still end up with its own.
        float originalLength = original.Path.Length;

        var copy = SceneObject.Instantiate(template).GetComponent<SplinePath>()!;
        Assert.Equal(original.ControlPoints, copy.ControlPoints);
        Assert.Equal(ControlMode.Automatic, copy.ControlMode);
        Assert.Equal(90f, copy.GlobalNormalsAngle);
        Assert.Equal(0.25f, copy.AutoControlLength);
        Assert.Equal(1f, copy.MaxAngleError);
        Assert.Equal(0.05f, copy.MinVertexSpacing);
        Assert.Equal(originalLength, copy.Path.Length);
        // Matching normals show that the copied angle also takes effect in the copy's sampling,
        // not just in its property.
        PathAssert.Near(original.Path.GetNormalAtDistance(3f), copy.Path.GetNormalAtDistance(3f));

        copy.AppendAnchor(new(0, 0, 20));
        Assert.Equal(3, original.AnchorCount);
        Assert.Equal(originalLength, original.Path.Length);
        Assert.NotSame(original.Path, copy.Path);
    }
}
