using System.Numerics;

namespace Engine.Rendering.Animation.Internal;

/// <summary>Where one limb's end should be, in world space, and how strongly (weights in [0, 1]).</summary>
internal struct IKGoal()
{
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public float PositionWeight;
    public float RotationWeight;
}
