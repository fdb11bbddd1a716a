namespace Engine.Rendering.Particles;

public enum ParticleShapeType
{
    /// <summary>From a disc of the shape's radius, spreading along local +z up to the cone angle.</summary>
    Cone,
    /// <summary>From inside a sphere, flying outwards.</summary>
    Sphere,
    /// <summary>From inside a box, flying along local +z.</summary>
    Box,
}
