using System.Numerics;

namespace Engine.Rendering.Particles;

/// <summary>Where in the emitter's local space particles are born and which way they fly. Disabled: from the origin along +z.</summary>
[Serializable]
public sealed class ShapeModule
{
    public bool Enabled = true;

    public ParticleShapeType ShapeType = ParticleShapeType.Cone;

    /// <summary>Cone half-angle in degrees: how far from +z particles at the rim of the disc fly.</summary>
    public float Angle = 25f;

    /// <summary>Radius of the cone's base disc or of the sphere, in metres.</summary>
    public float Radius = 1f;

    /// <summary>Size of the box, in metres.</summary>
    public Vector3 BoxSize = Vector3.One;
}
