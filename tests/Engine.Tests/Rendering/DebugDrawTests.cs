/*
 * Checks the debug line buffer: how long lines live, what each shape is made of, and what the
 * scene gizmos draw for paths, colliders, cameras and lights. Shapes become plain lines in the
 * static DebugDraw.Lines, and the tests pick them out by colour and examine their end points.
 * Lifetime tests run whole frames through EngineLoop.Tick and count the lines inside its render
 * callback, while shape tests read the buffer straight after drawing. Drawing has to be enabled
 * first, which the constructor does.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Paths;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Debug;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public class DebugDrawTests : EngineTest
{
    private const float Tolerance = 1e-4f;
    private static readonly Color Red = Color.Red;

    /// <summary>
    /// Runs before each test, since xUnit creates a new instance for every case. An engine reset
    /// leaves drawing off, and calls made while it is off are dropped.
    /// </summary>
    public DebugDrawTests() => DebugDraw.Enabled = true;

    /// <summary>Draws one red line in every update (and one timed line in the first).</summary>
    private sealed class Drawer : Behaviour
    {
        /// <summary>
        /// Must be set before the first update, which is the only one that reads it. Left at zero,
        /// the blue line lasts for its own frame only.
        /// </summary>
        public float FirstFrameDuration;
        private bool first = true;

        protected internal override void Update()
        {
            DebugDraw.Line(Vector3.Zero, Vector3.UnitX, Color.Red);
            if (first) DebugDraw.Line(Vector3.Zero, Vector3.UnitY, Color.Blue, FirstFrameDuration);
            first = false;
        }
    }

    /// <summary>Runs a frame and returns how many lines the host saw while rendering it.</summary>
    private static int RenderedLines(float dt = Frame)
    {
        // Starts at -1 so that a render callback that never ran cannot pass for a frame without
        // lines.
        int seen = -1;
        // Counted inside the callback because untimed lines are gone once the frame has ended.
        EngineLoop.Tick(dt, () => seen = DebugDraw.Lines.Length);
        return seen;
    }

    /// <summary>
    /// Colour serves as a tag that separates shapes sharing the buffer. Buffer order is kept, so
    /// tests can index the shaft of an arrow or the first segment of an arc.
    /// </summary>
    private static List<DebugLine> LinesOf(Color color)
    {
        var found = new List<DebugLine>();
        foreach (var line in DebugDraw.Lines)
            if (line.Color == color) found.Add(line);
        return found;
    }

    /// <summary>
    /// Returns both ends of each line, so a corner shared by several edges appears several times.
    /// That does no harm to the searches and the minimum and maximum checks made on it.
    /// </summary>
    private static IEnumerable<Vector3> Ends(IEnumerable<DebugLine> lines) => lines.SelectMany(l => new[] { l.Start, l.End });

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static bool Contains(IEnumerable<Vector3> points, Vector3 p, float tolerance = 1e-3f) =>
        points.Any(q => Vector3.Distance(p, q) <= tolerance);

    // ---- lifetime

    [Fact]
    public void LineSentInUpdate_IsSeenByTheRenderOfItsFrameOnly()
    {
        new SceneObject("drawer").AddComponent<Drawer>();
        Assert.Equal(2, RenderedLines()); // the per-frame line and the first frame's untimed one
        Assert.Empty(DebugDraw.Lines.ToArray());
        Assert.Equal(1, RenderedLines());
        Assert.Equal(1, RenderedLines());
    }

    /// <summary>
    /// Frames are 0.25 s long, so the count is the duration divided by 0.25 and rounded up, but at
    /// least one: 0.5 gives 2, 0.6 gives 3 and 0 gives 1. A time scale of 0 or 4 must not change
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(0.5f, 1f, 2)]
    [InlineData(0.6f, 1f, 3)]
    [InlineData(0.5f, 0f, 2)] // unscaled time: a paused game still ages the lines
    [InlineData(0.5f, 4f, 2)]
    public void TimedLine_LastsItsDurationInUnscaledTime(float duration, float timeScale, int frames)
    {
        Time.TimeScale = timeScale;
        new SceneObject("drawer").AddComponent<Drawer>().FirstFrameDuration = duration;
        // While the timed line lives, a frame shows two lines: that one and the line sent anew in
        // every update. The frame after must be back to one.
        for (int f = 1; f <= frames; f++) Assert.Equal(2, RenderedLines(0.25f));
        Assert.Equal(1, RenderedLines(0.25f));
    }

    [Fact]
    public void WhileDisabled_PrimitivesAreDropped_AndDisablingDropsHeldLines()
    {
        // A ten second line would easily outlive this test, so its absence after drawing is
        // enabled again shows that disabling cleared it and did not merely hide it.
        DebugDraw.Line(Vector3.Zero, Vector3.One, Red, duration: 10f);
        DebugDraw.Enabled = false;
        DebugDraw.Line(Vector3.Zero, Vector3.One, Red);
        DebugDraw.Arrow(Vector3.Zero, Vector3.One, Red);
        DebugDraw.WireSphere(Vector3.Zero, 1f, Red);
        DebugDraw.WireBox(Vector3.Zero, Vector3.One, Quaternion.Identity, Red);
        DebugDraw.WireCapsule(Vector3.Zero, Vector3.UnitY, 0.5f, Red);
        DebugDraw.Circle(Vector3.Zero, Vector3.UnitY, 1f, Red);
        DebugDraw.Point(Vector3.Zero, 1f, Red);
        DebugDraw.Polyline([Vector3.Zero, Vector3.One], Red);
        Assert.Equal(0, DebugDraw.Lines.Length);

        DebugDraw.Enabled = true;
        Assert.Equal(0, RenderedLines());
    }

    [Fact]
    public void EngineReset_TurnsDrawingOff()
    {
        DebugDraw.Line(Vector3.Zero, Vector3.One, Red, duration: 10f);
        StaticState.ResetAll();
        Assert.False(DebugDraw.Enabled);
        Assert.Equal(0, DebugDraw.Lines.Length);
        DebugDraw.Enabled = true;
        // Uses an untimed line, which only the end of a frame removes. If the reset had lost that
        // hook, the line would still be there after the step.
        DebugDraw.Line(Vector3.Zero, Vector3.One, Red);
        Step();
        Assert.Equal(0, DebugDraw.Lines.Length); // the frame end is hooked again after the reset
    }

    // ---- shapes

    [Fact]
    public void WireBox_HasTwelveEdgesBetweenTheTurnedCorners()
    {
        var center = new Vector3(1, 2, 3);
        var rotation = Rotation.Euler(0, 90, 0); // local x goes to world -z, local z to world x
        DebugDraw.WireBox(center, new Vector3(2, 4, 6), rotation, Red);
        var lines = LinesOf(Red);
        Assert.Equal(12, lines.Count);
        // Rounded to three decimals so that the lengths can be looked up exactly among the three
        // sides of the box.
        foreach (var line in lines) Assert.Contains(MathF.Round(Vector3.Distance(line.Start, line.End), 3), new[] { 2f, 4f, 6f });
        var ends = Ends(lines).ToList();
        // Walks the eight local corners at half the size. The turn maps (x, y, z) to (z, y, -x),
        // so corner (-1, -2, -3) becomes (-3, -2, 1) and, with the centre added, is expected at
        // (-2, 0, 4).
        foreach (float x in new[] { -1f, 1f })
            foreach (float y in new[] { -2f, 2f })
                foreach (float z in new[] { -3f, 3f })
                    Assert.True(Contains(ends, center + new Vector3(z, y, -x)), $"corner ({x}, {y}, {z}) missing");
    }

    [Fact]
    public void WireBoxSweep_JoinsTheCornersOfBothBoxes()
    {
        var motion = new Vector3(0, 0, 5);
        DebugDraw.WireBoxSweep(Vector3.Zero, Vector3.One, Quaternion.Identity, motion, Red);
        var lines = LinesOf(Red);
        // Twelve edges for each of the two boxes and eight lines joining their corners.
        Assert.Equal(32, lines.Count);
        // Only the joining lines can match the motion: they are 5 long, while the edges of the
        // unit boxes are 1.
        Assert.Equal(8, lines.Count(l => Vector3.Distance(l.End - l.Start, motion) < Tolerance));
        Assert.True(Contains(Ends(lines), new Vector3(0.5f, 0.5f, 5.5f)));
    }

    [Fact]
    public void Arrow_HeadSitsAtTheTipWithProngsOfTheGivenLengthAndAngle()
    {
        var from = new Vector3(1, 0, 0);
        var to = new Vector3(1, 0, 2); // a direction of length 2: the head is at 2 whatever its own length
        DebugDraw.Arrow(from, to, Red, headLength: 0.5f, headAngle: 30f);
        var lines = LinesOf(Red);
        Assert.Equal(3, lines.Count);
        Near(from, lines[0].Start);
        Near(to, lines[0].End);
        // The shaft comes first and the two prongs follow, both starting at the tip. Their angle
        // is measured against the way back along the shaft, from - to, so 30 degrees means they
        // trail behind the tip.
        foreach (var prong in lines.Skip(1))
        {
            Near(to, prong.Start);
            Assert.Equal(0.5f, Vector3.Distance(prong.Start, prong.End), 4);
            Assert.Equal(30f, Vectors.Angle(prong.End - prong.Start, from - to), 2);
            Assert.Equal(0f, prong.End.Y, 4); // in the plane of the look rotation's right axis
        }
        // Both prongs pass the same checks in the loop, so this is what catches two drawn on the
        // same side.
        Assert.NotEqual(lines[1].End, lines[2].End);
    }

    [Fact]
    public void Arc_RunsFromItsStartDirectionByTheAngle()
    {
        var center = new Vector3(0, 1, 0);
        // The start direction (3, 5, 0) is neither unit length nor at right angles to the normal.
        // Its part along y has to be dropped and the rest normalised, so with radius 2 the arc
        // begins at (2, 0, 0) from the centre.
        DebugDraw.Arc(center, Vector3.UnitY, new Vector3(3, 5, 0), 90f, 2f, Red);
        var lines = LinesOf(Red);
        // A quarter turn takes a quarter of a full circle's segments.
        Assert.Equal(DebugDraw.CircleSegments / 4, lines.Count);
        Near(center + new Vector3(2, 0, 0), lines[0].Start);
        Near(center + Vector3.Transform(new Vector3(2, 0, 0), Rotation.AngleAxis(90f, Vector3.UnitY)), lines[^1].End);
        foreach (var p in Ends(lines)) Assert.Equal(2f, Vector3.Distance(center, p), 4);
        // Each segment must begin where the previous one ended, so the arc has no gaps.
        for (int i = 1; i < lines.Count; i++) Near(lines[i - 1].End, lines[i].Start);
    }

    [Fact]
    public void WireSphereAndCapsule_StayOnTheirSurfaces()
    {
        var center = new Vector3(4, 0, 0);
        DebugDraw.WireSphere(center, 1.5f, Red);
        Assert.NotEmpty(LinesOf(Red));
        foreach (var p in Ends(LinesOf(Red))) Assert.Equal(1.5f, Vector3.Distance(center, p), 4);

        var start = new Vector3(0, 1, 0);
        var end = new Vector3(0, 3, 0);
        DebugDraw.WireCapsule(start, end, 0.5f, Color.Blue);
        var ends = Ends(LinesOf(Color.Blue)).ToList();
        Assert.NotEmpty(ends);
        foreach (var p in ends)
        {
            // Finds the nearest point on the capsule's axis, which runs from y = 1 to 3. Beside
            // the straight part this is level with the point; beyond an end it is that end. The
            // distance must be the radius in both cases.
            var onAxis = new Vector3(0, Math.Clamp(p.Y, start.Y, end.Y), 0);
            Assert.Equal(0.5f, Vector3.Distance(onAxis, p), 4);
        }
        // The caps reach one radius past the ends of the axis: 3 + 0.5 at the top and 1 - 0.5 at
        // the bottom.
        Assert.Equal(3.5f, ends.Max(p => p.Y), 4);
        Assert.Equal(0.5f, ends.Min(p => p.Y), 4);
    }

    [Fact]
    public void PolylineAndPoint_DrawTheirSegments()
    {
        // Closing three points adds a third segment, which must lead back to the first point. The
        // single point on the next line has nothing to join and draws no line.
        DebugDraw.Polyline([Vector3.Zero, Vector3.UnitX, Vector3.One], Red, closed: true);
        DebugDraw.Polyline([Vector3.Zero], Color.Blue);
        DebugDraw.Point(new Vector3(1, 1, 1), 0.5f, Color.Green);
        Assert.Equal(3, LinesOf(Red).Count);
        Near(Vector3.Zero, LinesOf(Red)[2].End);
        Assert.Empty(LinesOf(Color.Blue));
        var cross = LinesOf(Color.Green);
        Assert.Equal(3, cross.Count);
        foreach (var l in cross)
        {
            Near(new Vector3(1, 1, 1), (l.Start + l.End) * 0.5f);
            // The size given to Point is the full length of each arm of the cross, not half of it.
            Assert.Equal(0.5f, Vector3.Distance(l.Start, l.End), 4);
        }
    }

    // ---- scene gizmos

    [Fact]
    public void Gizmos_DrawAPathAlongItsSampledPointsWithArrows()
    {
        var obj = new SceneObject("path");
        // The object is moved to x = 5 while the anchors stay in local space, so gizmos that
        // ignored the transform would appear at x = 0.
        obj.Transform.Position = new Vector3(5, 0, 0);
        var path = obj.AddComponent<SplinePath>();
        path.SetAnchors([Vector3.Zero, new Vector3(0, 0, 6), new Vector3(0, 0, 12)]);
        SceneGizmos.Collect();

        var lines = LinesOf(SceneGizmos.PathColor);
        var sampled = path.Path;
        // The path's own segments come first in the buffer, one fewer than its sampled points.
        // Skipping that many below leaves just the arrows.
        for (int i = 1; i < sampled.NumPoints; i++)
        {
            Near(sampled.GetPoint(i - 1), lines[i - 1].Start);
            Near(sampled.GetPoint(i), lines[i - 1].End);
        }
        // Arrows at 0, 4 and 8 m, three lines each, pointing along +z.
        var arrows = lines.Skip(sampled.NumPoints - 1).ToList();
        Assert.Equal(9, arrows.Count);
        // With three lines to an arrow, index 3 is the shaft of the second one, which starts 4 m
        // along the path and is 1 m long. The tolerance is wider here because positions along a
        // sampled curve are approximate.
        Near(new Vector3(5, 0, 4), arrows[3].Start, 1e-2f);
        Near(new Vector3(5, 0, 5), arrows[3].End, 1e-2f);
    }

    public static TheoryData<string, bool> ColliderKinds => new()
    {
        { "box", false }, { "box", true }, { "sphere", false }, { "capsule", true }, { "mesh", false },
    };

    [Theory]
    [MemberData(nameof(ColliderKinds))]
    public void Gizmos_DrawEachColliderThroughItsTransform(string kind, bool trigger)
    {
        var obj = new SceneObject(kind);
        obj.Transform.Position = new Vector3(10, 2, 0);
        obj.Transform.WorldRotation = Rotation.Euler(0, 0, 90); // local y goes to world -x
        obj.Transform.LocalScale = new Vector3(2, 2, 2);
        Collider collider = kind switch
        {
            "box" => obj.AddComponent<BoxCollider>(),
            "sphere" => obj.AddComponent<SphereCollider>(),
            "capsule" => obj.AddComponent<CapsuleCollider>(),
            _ => obj.AddComponent<MeshCollider>(),
        };
        // The mesh collider is left without a centre offset, so its box stays around the object
        // and is expected at (10, 2, 0).
        if (collider is MeshCollider mesh) mesh.Mesh = MeshBuilder.Box(Vector3.One);
        else collider.Center = new Vector3(0, 1, 0);
        collider.IsTrigger = trigger;
        SceneGizmos.Collect();

        var color = trigger ? SceneGizmos.TriggerColor : SceneGizmos.SolidColliderColor;
        // The other colour must be absent, or a collider drawn both as solid and as trigger would
        // pass.
        Assert.Empty(LinesOf(trigger ? SceneGizmos.SolidColliderColor : SceneGizmos.TriggerColor));
        var ends = Ends(LinesOf(color)).ToList();
        Assert.NotEmpty(ends);
        // The centre (0, 1, 0) scaled by 2 and turned lands at (8, 2, 0); the mesh box is centred on the object.
        var center = kind == "mesh" ? new Vector3(10, 2, 0) : new Vector3(8, 2, 0);
        // Takes the middle of the box that bounds the drawn points, which works alike for all four
        // shapes because each is symmetric about its centre.
        Near(center, (new Vector3(ends.Min(p => p.X), ends.Min(p => p.Y), ends.Min(p => p.Z)) +
                      new Vector3(ends.Max(p => p.X), ends.Max(p => p.Y), ends.Max(p => p.Z))) * 0.5f, 1e-3f);
        // Unit box, radius 0.5, capsule 2 high along local y: all doubled by the scale, the capsule lying along x.
        float halfX = kind == "capsule" ? 2f : 1f;
        Assert.Equal(halfX, ends.Max(p => p.X) - center.X, 3);
        Assert.Equal(1f, ends.Max(p => p.Y) - center.Y, 3);
    }

    [Fact]
    public void Gizmos_SkipDisabledCollidersAndInactiveObjects()
    {
        new SceneObject("off").AddComponent<BoxCollider>().Enabled = false;
        var hidden = new SceneObject("hidden");
        hidden.AddComponent<SphereCollider>();
        // The camera is there so that the check covers camera arrows on inactive objects as well
        // as colliders.
        hidden.AddComponent<Camera>();
        hidden.SetActive(false);
        SceneGizmos.Collect();
        Assert.Equal(0, DebugDraw.Lines.Length);
    }

    [Fact]
    public void Gizmos_DrawCameraAndLightDirections_ButNotTheViewpoint()
    {
        var cam = new SceneObject("camera");
        cam.Transform.Position = new Vector3(0, 5, -10);
        cam.Transform.WorldRotation = Rotation.Euler(30, 0, 0);
        cam.AddComponent<Camera>();
        var sun = new SceneObject("sun");
        sun.Transform.Position = new Vector3(0, 20, 0);
        // Looks straight down, so the up hint has to be another axis than y; z is at right angles
        // to the view direction.
        sun.Transform.WorldRotation = Rotation.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        sun.AddComponent<DirectionalLight>();
        var viewer = new SceneObject("viewer").AddComponent<Camera>();
        // Passing the viewer leaves its own arrow out. With it drawn, the camera colour would have
        // six lines and not three.
        SceneGizmos.Collect(viewer);

        Assert.Equal(3, LinesOf(SceneGizmos.CameraColor).Count); // one arrow: none for the camera the view is drawn from
        var view = LinesOf(SceneGizmos.CameraColor)[0];
        Near(cam.Transform.Position, view.Start);
        Assert.Equal(0f, Vectors.Angle(cam.Transform.Forward, view.End - view.Start), 2);
        var light = LinesOf(SceneGizmos.LightColor)[0];
        Near(new Vector3(0, 20, 0), light.Start);
        // The light's arrow is 2 m long and points where the light shines, from y = 20 down to 18.
        Near(new Vector3(0, 18, 0), light.End);
    }

    [Fact]
    public void SteadyState_AllocatesNothing()
    {
        var path = new SceneObject("path").AddComponent<SplinePath>();
        path.SetAnchors([Vector3.Zero, new Vector3(3, 1, 8), new Vector3(0, 0, 20)]);
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        // The child's colliders hang one level down, so the collection also has to handle nested
        // objects without allocating.
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<BoxCollider>().IsTrigger = true;
        child.AddComponent<CapsuleCollider>();
        parent.AddComponent<SphereCollider>();
        new SceneObject("camera").AddComponent<Camera>();
        new SceneObject("sun").AddComponent<DirectionalLight>();
        new SceneObject("drawer").AddComponent<Drawer>().FirstFrameDuration = 1f;
        int drawn = 0;
        // Created once, outside the loops, because building the delegate anew for each tick could
        // itself allocate and spoil the measurement.
        Action render = () =>
        {
            SceneGizmos.Collect();
            DebugDraw.WireBoxSweep(Vector3.Zero, Vector3.One, Quaternion.Identity, Vector3.UnitZ, Red, duration: 0.1f);
            drawn = DebugDraw.Lines.Length;
        };

        // Warm-up: buffers grow to their working size and first-time work is done before
        // measuring. The timed sweeps overlap from frame to frame, so the buffer must also reach
        // its steady load.
        for (int i = 0; i < 120; i++) EngineLoop.Tick(Frame, render);
        // Counts this thread only, so work on other threads does not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) EngineLoop.Tick(Frame, render);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: frames that drew nothing would also allocate nothing.
        Assert.True(drawn > 500, $"only {drawn} lines"); // the path, the shapes and a few frames of timed sweeps
    }
}
