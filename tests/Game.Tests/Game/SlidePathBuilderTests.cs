/*
 * Checks how mesh vertices become the anchors of a slide's path, and how the debug drawing shows
 * them. Slide builds an object with a path and a mesh; a test then adds a SlidePathCreator or a
 * SlidePathMerger, sets its options and calls GenerateSpline. Anchors reads the resulting path
 * back for comparison. The drawing test takes another route: it collects the gizmo lines, and
 * SphereCentres works back from them to positions and colours.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Paths;
using Engine.Rendering;
using Engine.Rendering.Debug;
using Engine.Scenes;
using Tubeway;

namespace Game.Tests.Game;

public class SlidePathBuilderTests : GameTest
{
    /// <summary>
    /// Zigzags in x while falling and moving forward: (0, 0, 0), (1, -1, 3), (0, -2, 6). No two
    /// points are equal, so a wrong order shows.
    /// </summary>
    private static Vector3[] Guide(int n) => [.. Enumerable.Range(0, n).Select(i => new Vector3(i % 2, -i, 3f * i))];

    /// <summary>An object with a fresh path and a mesh of the given vertices.</summary>
    private static SceneObject Slide(string name, Vector3[] vertices)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<SplinePath>();
        var mesh = new Mesh(name);
        // The triangle list stays empty, as these tests only need the vertices.
        mesh.Set(vertices, []);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        return obj;
    }

    /// <summary>
    /// Anchors sit at every third control point (0, 3, 6, ...), with two handles between
    /// neighbours.
    /// </summary>
    private static List<Vector3> Anchors(SplinePath path) =>
        [.. Enumerable.Range(0, path.AnchorCount).Select(a => path.GetControlPoint(3 * a))];

    [Theory]
    [InlineData(2, false)]
    [InlineData(5, false)]
    [InlineData(5, true)]
    public void Creator_MakesOneAnchorPerVertex_InVertexOrderOrReversed(int n, bool reversed)
    {
        var obj = Slide("slide", Guide(n));
        var creator = obj.AddComponent<SlidePathCreator>();
        creator.isReversed = reversed;

        Assert.True(creator.GenerateSpline());

        var path = obj.GetComponent<SplinePath>()!;
        var expected = reversed ? Guide(n).Reverse() : Guide(n);
        Assert.Equal(expected, Anchors(path));
        Assert.Equal(ControlMode.Automatic, path.ControlMode);
        Assert.Equal(90f, path.GlobalNormalsAngle);
    }

    /// <summary>
    /// A run appends the vertices and then removes the first two anchors. On a fresh path those are
    /// the two it was created with, which leaves the 4 vertices; the second run has 4 + 4 - 2 = 6
    /// anchors, starting at vertex 2.
    /// </summary>
    [Fact]
    public void Creator_RunTwice_AppendsAgainAndDropsOnlyTheFirstTwo()
    {
        var obj = Slide("slide", Guide(4));
        var creator = obj.AddComponent<SlidePathCreator>();
        creator.GenerateSpline();
        creator.GenerateSpline();
        Assert.Equal([.. Guide(4)[2..], .. Guide(4)], Anchors(obj.GetComponent<SplinePath>()!));
    }

    [Fact]
    public void Merger_PutsTheShiftedWinPathInFront_AllButItsLastAnchor()
    {
        var win = Slide("win", []).GetComponent<SplinePath>()!;
        var a = new Vector3(0, 10, 0);
        var b = new Vector3(2, 8, 5);
        var c = new Vector3(4, 0, 9);
        win.SetAnchors([a, b, c]);
        var obj = Slide("lose", Guide(3));
        var merger = obj.AddComponent<SlidePathMerger>();
        merger.winPathCreator = win;

        Assert.True(merger.GenerateSpline());

        // Here the shift is (0, 10, 0) - (4, 0, 9) = (-4, 10, -9), so the path begins (-4, 20,
        // -9), (-2, 18, -4). The last win anchor is left out and the 3 vertices follow, 5 anchors
        // in all.
        var shift = a - c;
        Assert.Equal([shift + a, shift + b, .. Guide(3)], Anchors(obj.GetComponent<SplinePath>()!));
    }

    [Fact]
    public void Merger_WithAOneSegmentWinPath_GainsOneAnchor()
    {
        var win = Slide("win", []).GetComponent<SplinePath>()!;
        var first = new Vector3(1, 5, 0);
        var last = new Vector3(1, 0, 7);
        win.SetAnchors([first, last]);
        var obj = Slide("lose", Guide(2));
        var merger = obj.AddComponent<SlidePathMerger>();
        merger.winPathCreator = win;
        // Only the slide's own vertices are reversed; the win path's anchor still comes first, at
        // (1, 10, -7).
        merger.isReversed = true;

        merger.GenerateSpline();

        Assert.Equal([first - last + first, Guide(2)[1], Guide(2)[0]], Anchors(obj.GetComponent<SplinePath>()!));
    }

    [Fact]
    public void WithoutAPathOrTwoVertices_NothingChanges_AndTheErrorSaysWhatIsMissing()
    {
        var single = Slide("single", [Vector3.One]);
        // Copied to a list, so the comparison below is against the points as they were before the
        // call.
        var before = single.GetComponent<SplinePath>()!.ControlPoints.ToList();
        Assert.False(single.AddComponent<SlidePathCreator>().GenerateSpline());
        Assert.Equal(before, single.GetComponent<SplinePath>()!.ControlPoints);
        Assert.Contains("at least two vertices", Assert.Single(Logs.Errors).Message);

        var bare = new SceneObject("bare");
        Assert.False(bare.AddComponent<SlidePathMerger>().GenerateSpline());
        // The error from the first half is still in the log, so this looks for a match and not for
        // a single entry.
        Assert.Contains(Logs.Errors, e => e.Message.Contains("needs a SplinePath"));
    }

    [Fact]
    public void Gizmos_MarkEveryVertex_GreenWhereThePathStarts_AndTheWinSlideEndsAtTheOrigin()
    {
        DebugDraw.Enabled = true;
        var win = Slide("win", [Vector3.Zero, new Vector3(0, 0, 4)]);
        win.Transform.Position = new Vector3(20, 0, 0);
        var winPath = win.GetComponent<SplinePath>()!;
        winPath.SetAnchors([Vector3.Zero, new Vector3(0, 0, 4)]);
        var obj = Slide("lose", [Vector3.Zero, new Vector3(0, 0, 2)]);
        // The turn of 90° about y takes the vertex (0, 0, 2) to (2, 0, 0), and the position lifts
        // it to (2, 5, 0). Had the scale counted, x would be 6.
        obj.Transform.Position = new Vector3(0, 5, 0);
        obj.Transform.WorldRotation = Rotation.Euler(0, 90, 0);
        obj.Transform.LocalScale = new Vector3(3, 3, 3); // ignored
        var merger = obj.AddComponent<SlidePathMerger>();
        merger.isReversed = true;
        merger.winPathCreator = winPath;

        SceneGizmos.Collect();

        // The colour step is index over vertex count, so the second of two vertices is at 1/2 and
        // full green is not reached.
        var half = Color.Lerp(Color.Red, Color.Green, 0.5f);
        // Reversed: colours run from red at the first vertex towards green at the last, where the path will start.
        // The win slide's spheres are shifted so that its end (20, 0, 4) meets the object's origin.
        Assert.Equal(
            [(new Vector3(0, 5, 0), Color.Red), (new Vector3(2, 5, 0), half), (new Vector3(0, 5, -4), Color.Red), (new Vector3(0, 5, 0), half)],
            SphereCentres());
    }

    /// <summary>The centre and colour of each vertex sphere drawn, from the ends of its circles.</summary>
    private static List<(Vector3, Color)> SphereCentres()
    {
        var found = new List<(Vector3, Color)>();
        // The path's own lines are drawn too; dropping them by colour leaves only sphere lines,
        // which the fixed stride below relies on.
        var lines = DebugDraw.Lines.ToArray().Where(l => l.Color != SceneGizmos.PathColor).ToArray();
        // Each sphere starts with a circle about z from (r, 0, 0): its first line starts there.
        for (int i = 0; i < lines.Length; i += 3 * DebugDraw.CircleSegments)
        {
            var c = lines[i].Start - new Vector3(SlidePathVertices.SphereRadius, 0, 0);
            // Rounding removes the float error of the rotation, so the test can compare exactly.
            found.Add((new Vector3(MathF.Round(c.X, 3), MathF.Round(c.Y, 3), MathF.Round(c.Z, 3)), lines[i].Color));
        }
        return found;
    }
}
