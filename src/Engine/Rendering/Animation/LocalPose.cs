/*
 * Carries one transform's local channels, which TransformCurve.Sample overwrites only where the
 * curve has keys.
 */
using System.Numerics;

namespace Engine.Rendering.Animation;

/// <summary>A transform's pose relative to its parent.</summary>
public struct LocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
{
    public Vector3 Position = position;
    public Quaternion Rotation = rotation;
    public Vector3 Scale = scale;

    /// <summary>
    /// Differs from default(LocalPose), whose scale and rotation are all zeros.
    /// </summary>
    public static LocalPose Identity => new(Vector3.Zero, Quaternion.Identity, Vector3.One);
}
