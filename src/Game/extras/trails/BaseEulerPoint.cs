using System.Numerics;

namespace Nimbra.Utils;

/// <summary>A world pose with its rotation as Euler angles (degrees).</summary>
public struct BaseEulerPoint
{
    public Vector3 position;
    public Vector3 eulerRotation;

    public BaseEulerPoint(Vector3 position, Vector3 eulerRotation)
    {
        this.position = position;
        this.eulerRotation = eulerRotation;
    }
}
