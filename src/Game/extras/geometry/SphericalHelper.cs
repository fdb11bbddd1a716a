using System.Numerics;
using Engine.Scenes;

namespace Nimbra.Utils;

/// <summary>Great-circle arcs on a sphere centred at the world origin.</summary>
public static class SphericalHelper
{
    /// <summary>
    /// The arc length between two points on a sphere of <paramref name="radius"/>. The cosine is clamped to [-1, 1], so
    /// that rounding cannot turn two close points into no number.
    /// </summary>
    public static float CalculateDistanceBetweenPointsOnSphere(Vector3 point1, Vector3 point2, float radius) =>
        radius * MathF.Acos(Math.Clamp(Vector3.Dot(point1, point2) / (radius * radius), -1f, 1f));

    /// <summary>The arc length on the sphere through the farther of the two points.</summary>
    public static float CalculateDistanceBetweenPointsOnSphere(Vector3 point1, Vector3 point2) =>
        CalculateDistanceBetweenPointsOnSphere(point1, point2, RadiusOf(point1, point2));

    public static float CalculateDistanceBetweenPointsOnSphere(Transform point1, Transform point2, float radius) =>
        CalculateDistanceBetweenPointsOnSphere(point1.Position, point2.Position, radius);

    public static float CalculateDistanceBetweenPointsOnSphere(Transform point1, Transform point2) =>
        CalculateDistanceBetweenPointsOnSphere(point1.Position, point2.Position);

    /// <summary>
    /// Points along the arc, both ends included (so at least two), at most <paramref name="resolution"/> apart: direction
    /// and distance from the centre are interpolated together.
    /// </summary>
    public static List<Vector3> CalculatePath(Vector3 point1, Vector3 point2, float radius, float resolution)
    {
        if (!(resolution > 0f)) throw new ArgumentOutOfRangeException(nameof(resolution), $"the resolution must be positive, not {resolution}");
        float length = CalculateDistanceBetweenPointsOnSphere(point1, point2, radius);
        int n = Math.Max(1, (int)MathF.Ceiling(length / resolution));
        var points = new List<Vector3>(n + 1);
        for (int i = 0; i <= n; i++) points.Add(Slerp(point1, point2, (float)i / n));
        return points;
    }

    public static List<Vector3> CalculatePath(Vector3 point1, Vector3 point2, float resolution) =>
        CalculatePath(point1, point2, RadiusOf(point1, point2), resolution);

    private static float RadiusOf(Vector3 point1, Vector3 point2) => MathF.Max(point1.Length(), point2.Length());

    /// <summary>Spherical interpolation of two vectors: the direction turns along the great circle, the length moves linearly.</summary>
    private static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        var da = a / la;
        var db = b / lb;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(da, db), -1f, 1f));
        float length = la + (lb - la) * t;
        if (angle < 1e-6f) return Vector3.Lerp(da, db, t) * length;
        float s = MathF.Sin(angle);
        var direction = da * (MathF.Sin((1f - t) * angle) / s) + db * (MathF.Sin(t * angle) / s);
        return direction * length;
    }
}
