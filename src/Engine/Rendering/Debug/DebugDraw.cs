using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering.Debug.Internal;
using Engine.Timing;

namespace Engine.Rendering.Debug;

/// <summary>
/// World-space diagnostic shapes, collected as <see cref="DebugLine"/>s for the host to draw over the scene.
/// A shape lasts for the frame it is sent in, or for <c>duration</c> seconds of unscaled time; lines are dropped at the
/// end of the frame (after rendering). While <see cref="Enabled"/> is off (the default) every call returns at once and
/// nothing is kept, so shipped play pays only the check.
/// Curves are drawn as <see cref="CircleSegments"/> segments per full turn.
/// </summary>
public static class DebugDraw
{
    public const int CircleSegments = 32;

    private static readonly DebugLineBuffer Buffer = new();
    private static readonly Action EndFrameHandler = EndFrame;
    private static bool enabled;

    static DebugDraw() => StaticState.OnReset(typeof(DebugDraw), () => Enabled = false);

    /// <summary>Turning it off also drops every line still held.</summary>
    public static bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (value)
            {
                EngineLoop.FrameEnded += EndFrameHandler;
                return;
            }
            EngineLoop.FrameEnded -= EndFrameHandler;
            Buffer.Clear();
        }
    }

    /// <summary>The lines to draw this frame, oldest first.</summary>
    public static ReadOnlySpan<DebugLine> Lines => Buffer.Lines;

    public static void Line(Vector3 start, Vector3 end, Color color, float duration = 0f)
    {
        if (enabled) Buffer.Add(new DebugLine(start, end, color), duration);
    }

    /// <summary>From <paramref name="origin"/> to origin + <paramref name="direction"/> (its length is the ray's).</summary>
    public static void Ray(Vector3 origin, Vector3 direction, Color color, float duration = 0f) =>
        Line(origin, origin + direction, color, duration);

    /// <summary>A line with a head at <paramref name="to"/>; the head's size does not depend on the arrow's length.</summary>
    public static void Arrow(Vector3 from, Vector3 to, Color color, float headLength = 0.25f, float headAngle = 20f, float duration = 0f)
    {
        if (!enabled) return;
        Line(from, to, color, duration);
        ArrowHead(to, to - from, color, headLength, headAngle, duration);
    }

    /// <summary>
    /// Two prongs of <paramref name="headLength"/> that leave <paramref name="tip"/> backwards, <paramref name="headAngle"/>
    /// degrees to either side of <paramref name="direction"/>, in the plane of its look rotation's right axis.
    /// </summary>
    public static void ArrowHead(Vector3 tip, Vector3 direction, Color color, float headLength = 0.25f, float headAngle = 20f, float duration = 0f)
    {
        if (!enabled || direction.LengthSquared() < 1e-12f) return;
        var look = Rotation.LookRotation(direction);
        var back = -Vector3.Transform(Vector3.UnitZ, look) * (MathF.Cos(headAngle * Rotation.Deg2Rad) * headLength);
        var side = Vector3.Transform(Vector3.UnitX, look) * (MathF.Sin(headAngle * Rotation.Deg2Rad) * headLength);
        Line(tip, tip + back + side, color, duration);
        Line(tip, tip + back - side, color, duration);
    }

    /// <summary>Lines between consecutive points, and from the last back to the first when <paramref name="closed"/>.</summary>
    public static void Polyline(ReadOnlySpan<Vector3> points, Color color, bool closed = false, float duration = 0f)
    {
        if (!enabled) return;
        for (int i = 1; i < points.Length; i++) Line(points[i - 1], points[i], color, duration);
        if (closed && points.Length > 2) Line(points[^1], points[0], color, duration);
    }

    /// <summary>A cross of three axis-aligned lines, each <paramref name="size"/> long, centred on the point.</summary>
    public static void Point(Vector3 position, float size, Color color, float duration = 0f)
    {
        if (!enabled) return;
        float h = size * 0.5f;
        Line(position - new Vector3(h, 0f, 0f), position + new Vector3(h, 0f, 0f), color, duration);
        Line(position - new Vector3(0f, h, 0f), position + new Vector3(0f, h, 0f), color, duration);
        Line(position - new Vector3(0f, 0f, h), position + new Vector3(0f, 0f, h), color, duration);
    }

    public static void Circle(Vector3 center, Vector3 normal, float radius, Color color, float duration = 0f) =>
        Arc(center, normal, Perpendicular(normal), 360f, radius, color, duration);

    /// <summary>
    /// An arc of <paramref name="angle"/> degrees around <paramref name="normal"/>, starting in the direction of
    /// <paramref name="from"/> (projected onto the arc's plane) and turning the way <see cref="Rotation.AngleAxis"/> turns.
    /// </summary>
    public static void Arc(Vector3 center, Vector3 normal, Vector3 from, float angle, float radius, Color color, float duration = 0f)
    {
        if (!enabled || normal.LengthSquared() < 1e-12f) return;
        var x = Vectors.NormalizedOrZero(Vectors.ProjectOnPlane(from, normal));
        if (x == Vector3.Zero) x = Perpendicular(normal);
        var y = Vector3.Transform(x, Rotation.AngleAxis(90f, normal));
        Curve(center, x * radius, y * radius, angle * Rotation.Deg2Rad, color, duration);
    }

    /// <summary>Three great circles, one around each world axis.</summary>
    public static void WireSphere(Vector3 center, float radius, Color color, float duration = 0f)
    {
        if (!enabled) return;
        Curve(center, Vector3.UnitX * radius, Vector3.UnitY * radius, MathF.Tau, color, duration);
        Curve(center, Vector3.UnitY * radius, Vector3.UnitZ * radius, MathF.Tau, color, duration);
        Curve(center, Vector3.UnitZ * radius, Vector3.UnitX * radius, MathF.Tau, color, duration);
    }

    /// <summary>The twelve edges of a box of full extents <paramref name="size"/>, turned by <paramref name="rotation"/> about its centre.</summary>
    public static void WireBox(Vector3 center, Vector3 size, Quaternion rotation, Color color, float duration = 0f)
    {
        if (!enabled) return;
        Span<Vector3> c = stackalloc Vector3[8];
        BoxCorners(center, size, rotation, c);
        BoxEdges(c, color, duration);
    }

    /// <summary>
    /// The volume a box sweeps when it moves by <paramref name="motion"/>: the box where it starts, the box where it
    /// ends and the eight lines joining their corners (a box cast, for one).
    /// </summary>
    public static void WireBoxSweep(Vector3 center, Vector3 size, Quaternion rotation, Vector3 motion, Color color, float duration = 0f)
    {
        if (!enabled) return;
        Span<Vector3> start = stackalloc Vector3[8];
        Span<Vector3> end = stackalloc Vector3[8];
        BoxCorners(center, size, rotation, start);
        BoxCorners(center + motion, size, rotation, end);
        BoxEdges(start, color, duration);
        BoxEdges(end, color, duration);
        for (int i = 0; i < 8; i++) Line(start[i], end[i], color, duration);
    }

    /// <summary>
    /// A capsule whose cap spheres are centred on <paramref name="start"/> and <paramref name="end"/>: a ring at each
    /// end of the straight part, four lines along it and two half circles over each cap.
    /// </summary>
    public static void WireCapsule(Vector3 start, Vector3 end, float radius, Color color, float duration = 0f)
    {
        if (!enabled) return;
        var axis = end - start;
        if (axis.LengthSquared() < 1e-12f)
        {
            WireSphere(start, radius, color, duration);
            return;
        }
        var up = Vector3.Normalize(axis);
        var x = Perpendicular(up) * radius;
        var z = Vector3.Cross(up, x);
        var u = up * radius;
        Curve(start, x, z, MathF.Tau, color, duration);
        Curve(end, x, z, MathF.Tau, color, duration);
        Line(start + x, end + x, color, duration);
        Line(start - x, end - x, color, duration);
        Line(start + z, end + z, color, duration);
        Line(start - z, end - z, color, duration);
        Curve(end, x, u, MathF.PI, color, duration);
        Curve(end, z, u, MathF.PI, color, duration);
        Curve(start, x, -u, MathF.PI, color, duration);
        Curve(start, z, -u, MathF.PI, color, duration);
    }

    /// <summary>The points center + x cos t + y sin t for t from 0 to <paramref name="sweep"/> radians.</summary>
    private static void Curve(Vector3 center, Vector3 x, Vector3 y, float sweep, Color color, float duration)
    {
        int segments = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / MathF.Tau * CircleSegments));
        var previous = center + x;
        for (int i = 1; i <= segments; i++)
        {
            float t = sweep * i / segments;
            var next = center + x * MathF.Cos(t) + y * MathF.Sin(t);
            Line(previous, next, color, duration);
            previous = next;
        }
    }

    /// <summary>Corners of a box: bit 0 of the index picks +x, bit 1 +y, bit 2 +z.</summary>
    private static void BoxCorners(Vector3 center, Vector3 size, Quaternion rotation, Span<Vector3> corners)
    {
        var h = size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z);
            corners[i] = center + Vector3.Transform(local, rotation);
        }
    }

    /// <summary>Each edge joins two corners whose indices differ in one bit.</summary>
    private static void BoxEdges(ReadOnlySpan<Vector3> c, Color color, float duration)
    {
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) Line(c[i], c[i | bit], color, duration);
    }

    /// <summary>A unit vector at right angles to <paramref name="n"/>.</summary>
    private static Vector3 Perpendicular(Vector3 n)
    {
        var p = Vector3.Cross(n, MathF.Abs(Vectors.NormalizedOrZero(n).Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
        return Vectors.NormalizedOrZero(p);
    }

    private static void EndFrame() => Buffer.EndFrame(Time.UnscaledDeltaTime);
}
