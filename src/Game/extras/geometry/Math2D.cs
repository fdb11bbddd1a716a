using System.Numerics;

namespace Nimbra.Utils;

/// <summary>Plane geometry.</summary>
public static class Math2D
{
    /// <summary>
    /// Whether segment p1-p2 meets segment p3-p4, end points included, and where (zero when they do not). Parallel
    /// segments, overlapping ones too, do not meet.
    /// </summary>
    public static bool LineSegmentsIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out Vector2 intersection)
    {
        intersection = Vector2.Zero;
        var d1 = p2 - p1;
        var d2 = p4 - p3;
        float den = d1.X * d2.Y - d1.Y * d2.X;
        if (den == 0f) return false;
        float u = (d1.Y * (p3.X - p1.X) - d1.X * (p3.Y - p1.Y)) / den;
        if (u < 0f || u > 1f) return false;
        float t = ((p3.X - p1.X) * d2.Y - (p3.Y - p1.Y) * d2.X) / den;
        if (t < 0f || t > 1f) return false;
        intersection = p1 + d1 * t;
        return true;
    }
}
