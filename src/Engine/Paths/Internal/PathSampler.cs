using System.Numerics;

namespace Engine.Paths.Internal;

/// <summary>
/// Turns Bezier control points into a polyline: a point is added wherever the curve has turned by the
/// allowed angle since the previous one, but never closer than the minimum spacing (anchors are always kept;
/// only two anchors closer than that stay closer). Tangents are the curve's own directions at those points, not
/// chord directions.
/// </summary>
internal static class PathSampler
{
    // Every segment is first cut into this many pieces so that S-bends whose ends happen to be parallel are seen.
    private const int InitialPieces = 8;
    private const int MaxDepth = 12;
    private const float CoincidentSquared = 1e-12f;

    public static void Flatten(List<Vector3> controlPoints, bool closed, float maxAngleDegrees, float minSpacing,
        List<Vector3> points, List<Vector3> tangents)
    {
        points.Clear();
        tangents.Clear();
        int count = controlPoints.Count;
        int segments = closed ? count / 3 : (count - 1) / 3;
        var sampler = new Subdivider(maxAngleDegrees * MathF.PI / 180f, minSpacing, points, tangents);
        for (int s = 0; s < segments; s++)
        {
            int i = 3 * s;
            var curve = new Bezier(controlPoints[i], controlPoints[i + 1], controlPoints[i + 2], controlPoints[(i + 3) % count]);
            if (curve.IsDegenerate) continue;
            if (points.Count == 0) sampler.Add(curve.Start, curve.Direction(0f), anchor: true);
            for (int k = 0; k < InitialPieces; k++)
                sampler.Subdivide(curve, k / (float)InitialPieces, (k + 1) / (float)InitialPieces, 0);
        }
        if (points.Count == 0)
        {
            // Every segment has zero length: the path is a single point.
            points.Add(controlPoints[0]);
            tangents.Add(Vector3.UnitZ);
        }
    }

    private sealed class Subdivider(float maxAngle, float minSpacing, List<Vector3> points, List<Vector3> tangents)
    {
        private int lastAnchor = -1;

        public void Subdivide(in Bezier curve, float t0, float t1, int depth)
        {
            var end = curve.Point(t1);
            if (depth < MaxDepth && Vector3.Distance(curve.Point(t0), end) >= 2f * minSpacing)
            {
                float tm = 0.5f * (t0 + t1);
                var d0 = curve.Direction(t0);
                var dm = curve.Direction(tm);
                var d1 = curve.Direction(t1);
                if (Angle(d0, dm) + Angle(dm, d1) > maxAngle)
                {
                    Subdivide(curve, t0, tm, depth + 1);
                    Subdivide(curve, tm, t1, depth + 1);
                    return;
                }
            }
            Add(end, curve.Direction(t1), anchor: t1 >= 1f);
        }

        public void Add(Vector3 point, Vector3 tangent, bool anchor)
        {
            if (points.Count > 0)
            {
                float gapSquared = Vector3.DistanceSquared(points[^1], point);
                if (gapSquared < CoincidentSquared) return;
                if (gapSquared < minSpacing * minSpacing)
                {
                    // Too close to the last point: a point inside a segment is left out, an anchor replaces it.
                    if (!anchor) return;
                    if (lastAnchor != points.Count - 1)
                    {
                        points.RemoveAt(points.Count - 1);
                        tangents.RemoveAt(tangents.Count - 1);
                    }
                }
            }
            points.Add(point);
            tangents.Add(tangent);
            if (anchor) lastAnchor = points.Count - 1;
        }

        private static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
    }
}
