using Engine.Mathematics;

namespace Engine.Rendering.Particles;

/// <summary>What every particle starts with, and how the system as a whole runs. Times in seconds, speeds in metres per second.</summary>
[Serializable]
public sealed class MainModule
{
    /// <summary>Length of one emission cycle.</summary>
    public float Duration = 5f;

    /// <summary>Starts a new cycle at the end of each one; otherwise emission ends after <see cref="Duration"/>.</summary>
    public bool Looping = true;

    public MinMaxFloat StartLifetime = 5f;
    public MinMaxFloat StartSpeed = 5f;
    /// <summary>Diameter in metres.</summary>
    public MinMaxFloat StartSize = 1f;
    public MinMaxColor StartColor = Color.White;

    /// <summary>Multiple of the standard gravity (9.81 m/s² downwards in world space).</summary>
    public float GravityModifier;

    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;

    public float SimulationSpeed = 1f;

    /// <summary>Advance with unscaled frame time (effects that keep moving while the game is frozen).</summary>
    public bool UseUnscaledTime;

    /// <summary>Room for this many living particles, allocated once; emission beyond it is dropped.</summary>
    public int MaxParticles = 1000;

    /// <summary>Plays whenever the object is enabled.</summary>
    public bool PlayOnAwake = true;
}
