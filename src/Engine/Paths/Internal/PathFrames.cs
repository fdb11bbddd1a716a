using System.Numerics;

namespace Engine.Paths.Internal;

/// <summary>
/// Normals along a sampled path as rotation-minimising frames (double reflection): the normal turns only as
/// much as the tangent forces it to, so the path does not twist on its own.
/// </summary>
internal static class PathFrames
{
    /// <summary>
    /// The first normal is the path's right, local up × tangent, and the whole set is then turned about the
    /// tangents by <paramref name="angleDegrees"/>: 90 makes a level path's normals point up.
    /// A closed path spreads the twist left over after one lap along its length, so that its normals meet at the seam.
    /// </summary>
    public static Vector3[] Normals(Vector3[] points, Vector3[] tangents, float[] distances, bool closed, float angleDegrees)
    {
        int n = points.Length;
        var normals = new Vector3[n];
        normals[0] = InitialNormal(tangents[0]);
        for (int i = 0; i + 1 < n; i++) normals[i + 1] = Transport(points[i], points[i + 1], tangents[i], tangents[i + 1], normals[i]);

        float angle = angleDegrees * MathF.PI / 180f;
        float seamTwist = closed && n > 2 ? SignedAngle(normals[n - 1], normals[0], tangents[n - 1]) : 0f;
        float length = distances[n - 1];
        for (int i = 0; i < n; i++)
        {
            float turn = angle + (length > 0f ? seamTwist * distances[i] / length : 0f);
            if (turn != 0f) normals[i] = Vector3.Normalize(Vector3.Transform(normals[i], Quaternion.CreateFromAxisAngle(tangents[i], turn)));
        }
        return normals;
    }

    private static Vector3 InitialNormal(Vector3 tangent)
    {
        var right = Vector3.Cross(Vector3.UnitY, tangent);
        if (right.LengthSquared() < 1e-8f) right = Vector3.UnitX - tangent * Vector3.Dot(Vector3.UnitX, tangent);
        return Vector3.Normalize(right);
    }

    // Carries the normal from one sample to the next: reflect across the plane bisecting the chord, then across
    // the plane that takes the reflected tangent onto the next tangent.
    private static Vector3 Transport(Vector3 x0, Vector3 x1, Vector3 t0, Vector3 t1, Vector3 r0)
    {
        var v1 = x1 - x0;
        float c1 = Vector3.Dot(v1, v1);
        if (c1 < 1e-20f) return r0;
        var rL = r0 - 2f / c1 * Vector3.Dot(v1, r0) * v1;
        var tL = t0 - 2f / c1 * Vector3.Dot(v1, t0) * v1;
        var v2 = t1 - tL;
        float c2 = Vector3.Dot(v2, v2);
        var r1 = c2 < 1e-20f ? rL : rL - 2f / c2 * Vector3.Dot(v2, rL) * v2;
        // Keep it exactly perpendicular to the tangent so rounding does not accumulate over thousands of samples.
        r1 -= t1 * Vector3.Dot(r1, t1);
        return r1.LengthSquared() > 1e-12f ? Vector3.Normalize(r1) : r0;
    }

    // Angle in radians that turns a onto b about axis (both projected onto the plane normal to the axis).
    private static float SignedAngle(Vector3 a, Vector3 b, Vector3 axis)
    {
        a -= axis * Vector3.Dot(a, axis);
        b -= axis * Vector3.Dot(b, axis);
        return MathF.Atan2(Vector3.Dot(axis, Vector3.Cross(a, b)), Vector3.Dot(a, b));
    }
}
