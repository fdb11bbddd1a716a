using System.Numerics;
using Engine.Platform;

namespace Engine.Paths.Internal;

/// <summary>
/// Samples of a path by what they are built from (control points and settings), so that copies of a path (every copy
/// of a level template) share one set instead of each sampling its own. The arrays are never written once built.
/// </summary>
internal static class SharedSamples
{
    // Paths edited by hand keep adding shapes; past this many the table starts again.
    private const int MaxEntries = 256;

    private static readonly Dictionary<Key, Samples> Built = [];

    static SharedSamples() => StaticState.OnReset(typeof(SharedSamples), Built.Clear);

    public sealed record Samples(Vector3[] Points, Vector3[] Tangents, Vector3[] Normals, float[] Distances);

    public static Samples Get(SplinePath path, Func<Samples> build)
    {
        var probe = new Key(path.ControlPointList, path.IsClosed, path.MaxAngleError, path.MinVertexSpacing, path.GlobalNormalsAngle);
        if (Built.TryGetValue(probe, out var samples)) return samples;
        samples = build();
        if (Built.Count >= MaxEntries) Built.Clear();
        Built.Add(probe with { Points = path.ControlPointList.ToArray() }, samples); // the key keeps a copy of the points, which the path may change
        return samples;
    }

    private readonly record struct Key(IReadOnlyList<Vector3> Points, bool Closed, float MaxAngleError, float MinVertexSpacing, float NormalsAngle)
    {
        public bool Equals(Key other)
        {
            if (Closed != other.Closed || MaxAngleError != other.MaxAngleError || MinVertexSpacing != other.MinVertexSpacing || NormalsAngle != other.NormalsAngle) return false;
            if (Points.Count != other.Points.Count) return false;
            for (int i = 0; i < Points.Count; i++)
                if (Points[i] != other.Points[i]) return false;
            return true;
        }

        public override int GetHashCode()
        {
            var hash = new HashCode();
            hash.Add(Closed);
            hash.Add(MaxAngleError);
            hash.Add(MinVertexSpacing);
            hash.Add(NormalsAngle);
            for (int i = 0; i < Points.Count; i++) hash.Add(Points[i]);
            return hash.ToHashCode();
        }
    }
}
