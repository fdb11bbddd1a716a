using System.Numerics;

namespace Engine.Rendering.Animation;

/// <summary>Keyframed local poses of named transforms below an animator's object, over <see cref="Length"/> seconds.</summary>
public sealed class AnimationClip(string name)
{
    private readonly List<TransformCurve> curves = [];
    private float? length;

    public string Name { get; } = name;

    /// <summary>Wraps to the start at the end; otherwise the last pose holds.</summary>
    public bool Looping { get; set; }

    /// <summary>Seconds; by default the time of the last key.</summary>
    public float Length
    {
        get
        {
            if (length is { } l) return l;
            float end = 0f;
            foreach (var c in curves) end = MathF.Max(end, c.EndTime);
            return end;
        }
        set => length = MathF.Max(value, 0f);
    }

    public IReadOnlyList<TransformCurve> Curves => curves;

    /// <summary>The curve of the transform at <paramref name="path"/>, made on first use.</summary>
    public TransformCurve Curve(string path)
    {
        foreach (var c in curves)
            if (c.Path == path) return c;
        var curve = new TransformCurve(path);
        curves.Add(curve);
        return curve;
    }

    public AnimationClip AddPosition(string path, float time, Vector3 value)
    {
        Curve(path).AddPosition(time, value);
        return this;
    }

    public AnimationClip AddRotation(string path, float time, Quaternion value)
    {
        Curve(path).AddRotation(time, value);
        return this;
    }

    /// <summary>A rotation key from Euler angles in degrees (z, then x, then y).</summary>
    public AnimationClip AddEuler(string path, float time, Vector3 degrees) => AddRotation(path, time, Mathematics.Rotation.Euler(degrees));

    public AnimationClip AddScale(string path, float time, Vector3 value)
    {
        Curve(path).AddScale(time, value);
        return this;
    }

    /// <summary>Seconds into the clip for a state's normalised time: wrapped when looping, clamped to the end otherwise.</summary>
    public float TimeAt(float normalizedTime)
    {
        float len = Length;
        if (len <= 0f) return 0f;
        float n = Looping ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        return n * len;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s{(Looping ? ", looping" : "")})";
}
