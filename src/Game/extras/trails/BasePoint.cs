/*
 * Holds one trail pose as a value, which PathRecorder stores and interpolates and PathFollower
 * applies.
 */
using System.Numerics;

namespace Nimbra.Utils;

/// <summary>A world pose: position and rotation.</summary>
public struct BasePoint
{
    public Vector3 position;
    public Quaternion rotation;

    /// <summary>
    /// Avoids an all-zero quaternion, which is no rotation; default(BasePoint) and new array
    /// elements bypass this constructor.
    /// </summary>
    public BasePoint() => rotation = Quaternion.Identity;

    public BasePoint(Vector3 position, Quaternion rotation)
    {
        this.position = position;
        this.rotation = rotation;
    }
}
