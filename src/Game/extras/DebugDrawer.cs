using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Nimbra.Utils;

/// <summary>
/// Diagnostic shapes drawn with the engine's debug lines: shown over the scene while the debug overlay is on, for the
/// current frame or for a duration in seconds of real time.
/// </summary>
public abstract class DebugDrawer : DiagnosticShapes
{
    private DebugDrawer() { }

    public static void DrawArrow(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f) =>
        Arrow(pos, direction, arrowHeadLength, arrowHeadAngle, Color.White, 0f);

    public static void DrawArrow(Vector3 pos, Vector3 direction, Color color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f, float time = 0f) =>
        Arrow(pos, direction, arrowHeadLength, arrowHeadAngle, color, time);

    /// <summary>A great-circle arc about the world origin with a head at each end; see <see cref="SphericalHelper.CalculatePath(Vector3, Vector3, float)"/>.</summary>
    public static void DrawSphericalDoubleSideArrow(Vector3 point1, Vector3 point2, float time, float resolution, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f) =>
        SphericalDoubleSideArrow(point1, point2, resolution, arrowHeadLength, arrowHeadAngle, Color.White, time);

    public static void DrawSphericalDoubleSideArrow(Transform point1, Transform point2, float time, float resolution, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f) =>
        DrawSphericalDoubleSideArrow(point1.Position, point2.Position, time, resolution, arrowHeadLength, arrowHeadAngle);

    /// <summary>Lines between consecutive points, red, for <paramref name="time"/> seconds; fewer than two points draw nothing.</summary>
    public static void DrawCurvedLine(ReadOnlySpan<Vector3> points, float time = 0f) => CurvedLine(points, Color.Red, time);

    public static void DrawBox(Vector3 origin, Vector3 halfExtents, Quaternion orientation) =>
        DrawBox(new Box(origin, halfExtents, orientation), Color.White);

    public static void DrawBox(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Color color) =>
        DrawBox(new Box(origin, halfExtents, orientation), color);

    public static void DrawBox(Box box) => DrawBox(box, Color.White);

    public static void DrawBox(Box box, Color color) => BoxEdges(box, color, 0f);

    public static void DrawBoxCastBox(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction, float distance) =>
        BoxCastBox(origin, halfExtents, orientation, direction, distance, Color.White);

    public static void DrawBoxCastBox(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction, float distance, Color color) =>
        BoxCastBox(origin, halfExtents, orientation, direction, distance, color);

    public static void DrawBoxCastOnHit(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction, float hitInfoDistance) =>
        BoxCastOnHit(origin, halfExtents, orientation, direction, hitInfoDistance, Color.White);

    public static void DrawBoxCastOnHit(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction, float hitInfoDistance, Color color) =>
        BoxCastOnHit(origin, halfExtents, orientation, direction, hitInfoDistance, color);
}
