using Engine.Mathematics;

namespace Engine.Rendering.Particles;

/// <summary>A colour drawn per particle: a constant, or a random mix of <see cref="Min"/> and <see cref="Max"/>.</summary>
[Serializable]
public struct MinMaxColor(Color min, Color max)
{
    public Color Min = min;
    public Color Max = max;

    public MinMaxColor(Color constant) : this(constant, constant) { }

    public readonly Color Lerp(float t) => Color.LerpUnclamped(Min, Max, t);

    public static implicit operator MinMaxColor(Color constant) => new(constant);
}
