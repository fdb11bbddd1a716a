using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Mathematics;
using Engine.Rendering.Debug;

namespace Nimbra.Utils;

/// <summary>
/// The geometry that <see cref="DebugDrawer"/> and <see cref="GizmosDrawer"/> share: both draw these shapes, one with a
/// colour and a duration of its caller's, the other in the gizmo colour for the current frame.
/// </summary>
public abstract partial class DiagnosticShapes
{
    private protected DiagnosticShapes() { }

    private protected static void Arrow(Vector3 pos, Vector3 direction, float arrowHeadLength, float arrowHeadAngle, Color color, float duration)
    {
        DebugDraw.Line(pos, pos + direction, color, duration);
        ArrowHead(pos + direction, direction, arrowHeadLength, arrowHeadAngle, color, duration);
    }

    /// <summary>
    /// Two prongs of <paramref name="arrowHeadLength"/> from the tip: the direction's look rotation turned about its own
    /// up axis by 180 + and 180 − <paramref name="arrowHeadAngle"/> degrees, so both point back. No head on a zero direction.
    /// </summary>
    private protected static void ArrowHead(Vector3 tip, Vector3 direction, float arrowHeadLength, float arrowHeadAngle, Color color, float duration)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        var look = Rotation.LookRotation(direction);
        var right = Vector3.Transform(Rotation.Forward, look * Rotation.Euler(0f, 180f + arrowHeadAngle, 0f));
        var left = Vector3.Transform(Rotation.Forward, look * Rotation.Euler(0f, 180f - arrowHeadAngle, 0f));
        DebugDraw.Line(tip, tip + right * arrowHeadLength, color, duration);
        DebugDraw.Line(tip, tip + left * arrowHeadLength, color, duration);
    }

    /// <summary>
    /// The great-circle arc from <paramref name="point1"/> to <paramref name="point2"/> about the world origin, sampled
    /// at most <paramref name="resolution"/> apart, with a head at each end pointing away from the arc.
    /// </summary>
    private protected static void SphericalDoubleSideArrow(Vector3 point1, Vector3 point2, float resolution, float arrowHeadLength, float arrowHeadAngle, Color color, float duration)
    {
        var path = CollectionsMarshal.AsSpan(SphericalHelper.CalculatePath(point1, point2, resolution));
        DebugDraw.Polyline(path, color, closed: false, duration);
        ArrowHead(path[0], path[0] - path[1], arrowHeadLength, arrowHeadAngle, color, duration);
        ArrowHead(path[^1], path[^1] - path[^2], arrowHeadLength, arrowHeadAngle, color, duration);
    }

    private protected static void CurvedLine(ReadOnlySpan<Vector3> points, Color color, float duration) =>
        DebugDraw.Polyline(points, color, closed: false, duration);

    private protected static void BoxEdges(in Box box, Color color, float duration)
    {
        Face(box.frontTopLeft, box.frontTopRight, box.frontBottomRight, box.frontBottomLeft, color, duration);
        Face(box.backTopLeft, box.backTopRight, box.backBottomRight, box.backBottomLeft, color, duration);
        DebugDraw.Line(box.frontTopLeft, box.backTopLeft, color, duration);
        DebugDraw.Line(box.frontTopRight, box.backTopRight, color, duration);
        DebugDraw.Line(box.frontBottomRight, box.backBottomRight, color, duration);
        DebugDraw.Line(box.frontBottomLeft, box.backBottomLeft, color, duration);
    }

    /// <summary>The four edges of a face, corners given in order around it.</summary>
    private static void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, float duration)
    {
        DebugDraw.Line(a, b, color, duration);
        DebugDraw.Line(b, c, color, duration);
        DebugDraw.Line(c, d, color, duration);
        DebugDraw.Line(d, a, color, duration);
    }

    /// <summary>The start box, the end box and the lines joining their corners: the volume a box cast sweeps.</summary>
    private protected static void BoxCastBox(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction, float distance, Color color)
    {
        var start = new Box(origin, halfExtents, orientation);
        var end = new Box(origin + Vectors.NormalizedOrZero(direction) * distance, halfExtents, orientation);
        BoxEdges(start, color, 0f);
        BoxEdges(end, color, 0f);
        DebugDraw.Line(start.frontTopLeft, end.frontTopLeft, color);
        DebugDraw.Line(start.frontTopRight, end.frontTopRight, color);
        DebugDraw.Line(start.frontBottomLeft, end.frontBottomLeft, color);
        DebugDraw.Line(start.frontBottomRight, end.frontBottomRight, color);
        DebugDraw.Line(start.backTopLeft, end.backTopLeft, color);
        DebugDraw.Line(start.backTopRight, end.backTopRight, color);
        DebugDraw.Line(start.backBottomLeft, end.backBottomLeft, color);
        DebugDraw.Line(start.backBottomRight, end.backBottomRight, color);
    }

    /// <summary>The box where a cast along <paramref name="direction"/> stopped, <paramref name="hitInfoDistance"/> from its origin.</summary>
    private protected static void BoxCastOnHit(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction, float hitInfoDistance, Color color) =>
        BoxEdges(new Box(origin + Vectors.NormalizedOrZero(direction) * hitInfoDistance, halfExtents, orientation), color, 0f);
}
