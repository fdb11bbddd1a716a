using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Animation;

/// <summary>
/// The keyframes of one transform in a clip, found by <see cref="Path"/> below the animator's object ("" is
/// the object itself, "Hips/Spine" walks down by name). Each channel with keys overrides the pose; values
/// between keys are interpolated linearly (rotations by slerp) and held before the first and after the last key.
/// </summary>
public sealed class TransformCurve(string path)
{
    private readonly List<(float Time, Vector3 Value)> positions = [];
    private readonly List<(float Time, Quaternion Value)> rotations = [];
    private readonly List<(float Time, Vector3 Value)> scales = [];

    public string Path { get; } = path;

    public bool HasPosition => positions.Count > 0;
    public bool HasRotation => rotations.Count > 0;
    public bool HasScale => scales.Count > 0;

    /// <summary>Time of the last key of any channel, in seconds.</summary>
    public float EndTime { get; private set; }

    public void AddPosition(float time, Vector3 value) => Insert(positions, time, value);
    public void AddRotation(float time, Quaternion value) => Insert(rotations, time, Quaternion.Normalize(value));
    public void AddScale(float time, Vector3 value) => Insert(scales, time, value);

    /// <summary>Writes the channels this curve animates at <paramref name="time"/> seconds into <paramref name="pose"/>.</summary>
    public void Sample(float time, ref LocalPose pose)
    {
        if (positions.Count > 0) pose.Position = SampleVector(positions, time);
        if (scales.Count > 0) pose.Scale = SampleVector(scales, time);
        if (rotations.Count > 0)
        {
            int i = Segment(rotations, time, out float t);
            pose.Rotation = i + 1 < rotations.Count ? Rotation.Slerp(rotations[i].Value, rotations[i + 1].Value, t) : rotations[i].Value;
        }
    }

    private static Vector3 SampleVector(List<(float Time, Vector3 Value)> keys, float time)
    {
        int i = Segment(keys, time, out float t);
        return i + 1 < keys.Count ? Vector3.Lerp(keys[i].Value, keys[i + 1].Value, t) : keys[i].Value;
    }

    /// <summary>The key at or before <paramref name="time"/> and the fraction towards the next one.</summary>
    private static int Segment<T>(List<(float Time, T Value)> keys, float time, out float t)
    {
        t = 0f;
        if (time <= keys[0].Time) return 0;
        int lo = 0, hi = keys.Count - 1;
        if (time >= keys[hi].Time) return hi;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        t = (time - keys[lo].Time) / (keys[hi].Time - keys[lo].Time);
        return lo;
    }

    private void Insert<T>(List<(float Time, T Value)> keys, float time, T value)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > time) i--;
        if (i > 0 && keys[i - 1].Time == time) keys[i - 1] = (time, value);
        else keys.Insert(i, (time, value));
        EndTime = MathF.Max(EndTime, time);
    }
}
