using System.Numerics;
using Engine.Scenes;

namespace Nimbra.Utils;

/// <summary>Objects that an <see cref="ObjectsRotator"/> turns together at one angular velocity.</summary>
public sealed class ObjectsBatch
{
    public bool isLocal = true;

    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 angularVelocity;
    public Transform[] objects = [];
}
