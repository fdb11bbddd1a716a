using System.Numerics;

namespace Engine.Physics.Internal;

/// <summary>Places a collider's local space (scaled) in its body's frame: p_body = Translation + Rotation * (p * Scale).</summary>
internal readonly struct ShapeFrame(Vector3 translation, Quaternion rotation, Vector3 scale)
{
    public readonly Vector3 Translation = translation;
    public readonly Quaternion Rotation = rotation;
    public readonly Vector3 Scale = scale;

    public Vector3 TransformPoint(Vector3 local) => Translation + Vector3.Transform(local * Scale, Rotation);
}
