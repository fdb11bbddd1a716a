namespace Engine.Rendering.Particles;

/// <summary>A value drawn per particle: a constant, or uniformly at random between <see cref="Min"/> and <see cref="Max"/>.</summary>
[Serializable]
public struct MinMaxFloat(float min, float max)
{
    public float Min = min;
    public float Max = max;

    public MinMaxFloat(float constant) : this(constant, constant) { }

    public readonly bool IsConstant => Min == Max;

    public readonly float Lerp(float t) => Min + (Max - Min) * t;

    public static implicit operator MinMaxFloat(float constant) => new(constant);

    public override readonly string ToString() => IsConstant ? $"{Min}" : $"[{Min}, {Max}]";
}
