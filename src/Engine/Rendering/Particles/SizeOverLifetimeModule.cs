namespace Engine.Rendering.Particles;

/// <summary>Multiplies the start size by a blend from <see cref="Start"/> to <see cref="End"/> over the lifetime.</summary>
[Serializable]
public sealed class SizeOverLifetimeModule
{
    public bool Enabled;
    public float Start = 1f;
    public float End;
}
