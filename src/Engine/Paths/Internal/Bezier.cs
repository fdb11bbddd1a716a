using System.Numerics;

namespace Engine.Paths.Internal;

/// <summary>Evaluation of one cubic Bezier segment (anchors p0 and p3, handles p1 and p2).</summary>
internal readonly struct Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
{
    public Vector3 Start => p0;

    public Vector3 End => p3;

    public Vector3 Point(float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    public Vector3 FirstDerivative(float t)
    {
        float u = 1f - t;
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }

    public Vector3 SecondDerivative(float t) => 6f * (1f - t) * (p2 - 2f * p1 + p0) + 6f * t * (p3 - 2f * p2 + p1);

    /// <summary>
    /// Unit direction of travel at t. Where a handle sits on its anchor the first derivative vanishes at that end;
    /// the curve then leaves along the second derivative (backwards at t = 1), and failing that along the chord.
    /// </summary>
    public Vector3 Direction(float t)
    {
        var d = FirstDerivative(t);
        if (d.LengthSquared() > 1e-12f) return Vector3.Normalize(d);
        d = SecondDerivative(t) * (t < 0.5f ? 1f : -1f);
        if (d.LengthSquared() > 1e-12f) return Vector3.Normalize(d);
        d = p3 - p0;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>True when all four points coincide: the segment has no length and no direction.</summary>
    public bool IsDegenerate =>
        (p1 - p0).LengthSquared() < 1e-12f && (p2 - p0).LengthSquared() < 1e-12f && (p3 - p0).LengthSquared() < 1e-12f;
}
