using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Particles;

/// <summary>
/// One living particle. Position and velocity are in the system's simulation space (see
/// <see cref="ParticleSystem.SimulationToWorld"/>); <see cref="Color"/> and <see cref="Size"/> are the current
/// values after the over-lifetime modules.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Seconds lived so far.</summary>
    public float Age;
    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    public float Size;
    public Color Color;

    /// <summary>Age over lifetime, in [0, 1].</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? MathF.Min(Age / Lifetime, 1f) : 1f;
}
