namespace Engine.Rendering.Particles;

/// <summary>When particles are born: a steady rate plus bursts at set times of each cycle.</summary>
[Serializable]
public sealed class EmissionModule
{
    public bool Enabled = true;

    /// <summary>Particles per second, spread evenly through the frame.</summary>
    public float RateOverTime = 10f;

    public ParticleBurst[] Bursts = [];
}
