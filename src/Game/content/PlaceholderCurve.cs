using System.Numerics;
using Engine.Mathematics;

namespace Tubeway.Content;

/// <summary>
/// A Catmull-Rom curve through guide points, sampled into evenly spaced frames (forward along the curve, up towards
/// world y). Stands in for the Bezier path until the game's slides exist.
/// </summary>
public sealed class PlaceholderCurve
{
    private readonly float[] distances;

    public PlaceholderCurve(ReadOnlySpan<Vector3> guides, float spacing)
    {
        if (guides.Length < 2) throw new ArgumentException("a curve needs at least two guide points", nameof(guides));
        var dense = new List<Vector3>();
        for (int i = 0; i + 1 < guides.Length; i++)
        {
            Vector3 p0 = guides[Math.Max(i - 1, 0)], p1 = guides[i], p2 = guides[i + 1], p3 = guides[Math.Min(i + 2, guides.Length - 1)];
            for (int k = 0; k < 32; k++) dense.Add(CatmullRom(p0, p1, p2, p3, k / 32f));
        }
        dense.Add(guides[^1]);

        // Resample evenly by arc length so that stripes and the rider's speed are even.
        var lengths = new float[dense.Count];
        for (int i = 1; i < dense.Count; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(dense[i - 1], dense[i]);
        Length = lengths[^1];
        int count = Math.Max(2, (int)MathF.Ceiling(Length / spacing) + 1);
        Positions = new Vector3[count];
        Rotations = new Quaternion[count];
        distances = new float[count];
        int j = 0;
        for (int i = 0; i < count; i++)
        {
            float d = Length * i / (count - 1);
            while (j + 2 < dense.Count && lengths[j + 1] < d) j++;
            float t = (d - lengths[j]) / MathF.Max(lengths[j + 1] - lengths[j], 1e-6f);
            Positions[i] = Vector3.Lerp(dense[j], dense[j + 1], Math.Clamp(t, 0f, 1f));
            distances[i] = d;
        }
        for (int i = 0; i < count; i++)
        {
            var ahead = Positions[Math.Min(i + 1, count - 1)] - Positions[Math.Max(i - 1, 0)];
            Rotations[i] = Rotation.LookRotation(ahead, Vector3.UnitY);
        }
    }

    public Vector3[] Positions { get; }

    public Quaternion[] Rotations { get; }

    /// <summary>Metres from the first to the last point.</summary>
    public float Length { get; }

    /// <summary>The frame at <paramref name="distance"/> metres along the curve (clamped to its ends).</summary>
    public (Vector3 Position, Quaternion Rotation) At(float distance)
    {
        float f = Math.Clamp(distance / Length, 0f, 1f) * (Positions.Length - 1);
        int i = Math.Min((int)f, Positions.Length - 2);
        float t = f - i;
        return (Vector3.Lerp(Positions[i], Positions[i + 1], t), Quaternion.Slerp(Rotations[i], Rotations[i + 1], t));
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
