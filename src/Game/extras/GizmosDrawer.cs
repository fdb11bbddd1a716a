using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Debug;
using Engine.Scenes;

namespace Nimbra.Utils;

/// <summary>
/// Diagnostic shapes for a component's <c>OnDrawGizmos</c>: drawn in the current <see cref="Gizmos.Color"/> for the
/// frame, while the host shows gizmos (the debug overlay).
/// </summary>
public abstract class GizmosDrawer : DiagnosticShapes
{
    private GizmosDrawer() { }

    public static void DrawArrow(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f) =>
        Arrow(pos, direction, arrowHeadLength, arrowHeadAngle, Gizmos.Color, 0f);

    /// <summary>A great-circle arc about the world origin with a head at each end; see <see cref="SphericalHelper.CalculatePath(Vector3, Vector3, float)"/>.</summary>
    public static void DrawSphericalDoubleSideArrow(Vector3 point1, Vector3 point2, float resolution, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f) =>
        SphericalDoubleSideArrow(point1, point2, resolution, arrowHeadLength, arrowHeadAngle, Gizmos.Color, 0f);

    public static void DrawSphericalDoubleSideArrow(Transform point1, Transform point2, float resolution, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f) =>
        DrawSphericalDoubleSideArrow(point1.Position, point2.Position, resolution, arrowHeadLength, arrowHeadAngle);

    /// <summary>Lines between consecutive points; fewer than two points draw nothing.</summary>
    public static void DrawCurvedLine(ReadOnlySpan<Vector3> points) => CurvedLine(points, Gizmos.Color, 0f);

    public static void DrawBox(Vector3 origin, Vector3 halfExtents, Quaternion orientation) =>
        DrawBox(new Box(origin, halfExtents, orientation));

    public static void DrawBox(Box box) => BoxEdges(box, Gizmos.Color, 0f);

    public static void DrawBoxCastBox(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction, float distance) =>
        BoxCastBox(origin, halfExtents, orientation, direction, distance, Gizmos.Color);

    public static void DrawBoxCastOnHit(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction, float hitInfoDistance) =>
        BoxCastOnHit(origin, halfExtents, orientation, direction, hitInfoDistance, Gizmos.Color);

    /// <summary>A sphere of <paramref name="radius"/> at every point.</summary>
    public static void DrawPoints(ReadOnlySpan<Vector3> points, float radius)
    {
        foreach (var p in points) Gizmos.DrawWireSphere(p, radius);
    }

    /// <summary>A sphere of <paramref name="radius"/> at every point of the z = 0 plane.</summary>
    public static void DrawPoints(ReadOnlySpan<Vector2> points, float radius)
    {
        foreach (var p in points) Gizmos.DrawWireSphere(new Vector3(p, 0f), radius);
    }

    /// <summary>A label over <paramref name="position"/> in the overlay, <paramref name="size"/> pixels high.</summary>
    public static void DrawText(Vector3 position, string text, float size) => Gizmos.DrawLabel(position, text, size, Gizmos.Color);

    public static void DrawText(Vector3 position, string text, float size, Color color) => Gizmos.DrawLabel(position, text, size, color);
}
