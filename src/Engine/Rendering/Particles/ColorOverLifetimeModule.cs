using Engine.Mathematics;

namespace Engine.Rendering.Particles;

/// <summary>Multiplies the start colour by a blend from <see cref="Start"/> to <see cref="End"/> over the lifetime (by default a fade-out).</summary>
[Serializable]
public sealed class ColorOverLifetimeModule
{
    public bool Enabled;
    public Color Start = Color.White;
    public Color End = Color.White.WithAlpha(0f);
}
