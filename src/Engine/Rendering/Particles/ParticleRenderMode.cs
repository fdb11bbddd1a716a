namespace Engine.Rendering.Particles;

public enum ParticleRenderMode
{
    /// <summary>A soft round quad that always faces the camera.</summary>
    Billboard,
    /// <summary>The module's mesh, scaled by the particle size.</summary>
    Mesh,
}
