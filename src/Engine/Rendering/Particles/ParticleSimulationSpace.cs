namespace Engine.Rendering.Particles;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter (stored in its local space).</summary>
    Local,
    /// <summary>Particles stay where they were born when the emitter moves (trails, splashes).</summary>
    World,
}
