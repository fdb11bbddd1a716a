using System.Numerics;
using Engine.Mathematics;
using Engine.Paths;

namespace Tubeway.Content;

/// <summary>
/// Evenly spaced frames along a slide's path in the path object's space: forward along the path, up as close to
/// the world's up as the path allows. The path is the rider's line on the slide floor, so the slide's cross-section
/// hangs from these frames with its bottom on the path. Unlike the path's own transported normals they never
/// twist on a spiral.
/// </summary>
public sealed class SlideFrames
{
    public SlideFrames(SplinePath path, float spacing)
    {
        var sampled = path.Path;
        Length = sampled.Length;
        int count = Math.Max(2, (int)MathF.Ceiling(Length / spacing) + 1);
        Positions = new Vector3[count];
        Rotations = new Quaternion[count];
        var toLocal = path.Transform.WorldToLocal;
        var up = Vector3.UnitY;
        for (int i = 0; i < count; i++)
        {
            float d = Length * i / (count - 1);
            Positions[i] = Vector3.Transform(sampled.GetPointAtDistance(d), toLocal);
            var forward = Vectors.NormalizedOrZero(Vector3.TransformNormal(sampled.GetDirectionAtDistance(d), toLocal));
            // A vertical stretch has no world-up frame; keep the last one's up there.
            var flat = Vector3.UnitY - Vector3.Dot(Vector3.UnitY, forward) * forward;
            if (flat.LengthSquared() > 1e-4f) up = Vector3.Normalize(flat);
            Rotations[i] = Rotation.LookRotation(forward, up);
        }
    }

    public Vector3[] Positions { get; }

    public Quaternion[] Rotations { get; }

    public float Length { get; }

    public Vector3 Up(int index) => Vector3.Transform(Vector3.UnitY, Rotations[index]);

    /// <summary>The middle of the slide's cross-section at a frame.</summary>
    public Vector3 Centre(int index, float radius) => Positions[index] + Up(index) * radius;
}
