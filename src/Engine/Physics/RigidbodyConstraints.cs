namespace Engine.Physics;

/// <summary>Directions in which a rigid body may not move or turn, along and about the world axes.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePositionZ = 4,
    FreezeRotationX = 8,
    FreezeRotationY = 16,
    FreezeRotationZ = 32,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,

    /// <summary>Held on its plane of constant z: moves in x and y, turns about z only (how 2D bodies run).</summary>
    PlaneXY = FreezePositionZ | FreezeRotationX | FreezeRotationY,
}
