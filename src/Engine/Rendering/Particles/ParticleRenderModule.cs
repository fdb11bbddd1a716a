namespace Engine.Rendering.Particles;

/// <summary>How the host draws the particles: soft billboards, or a small mesh per particle. The material's colour tints them.</summary>
[Serializable]
public sealed class ParticleRenderModule
{
    public ParticleRenderMode Mode = ParticleRenderMode.Billboard;

    public Mesh? Mesh;

    public Material? Material;
}
