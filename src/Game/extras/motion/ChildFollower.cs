using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Nimbra.Core;

namespace Nimbra.Utils;

/// <summary>
/// Brings a child back to a saved local pose by moving this object around it instead, so that the child stays where
/// it is in the world (a ragdoll's root gathered back under its hips, for example).
/// </summary>
public sealed class ChildFollower : Base
{
    public Transform? child;
    public Vector3 originalLocalPosition;
    public Quaternion originalLocalRotation = Quaternion.Identity;

    public void Save()
    {
        if (child is null) return;
        originalLocalPosition = child.LocalPosition;
        originalLocalRotation = child.LocalRotation;
    }

    public void Restore()
    {
        if (child is null) return;
        Transform.Position = child.Position;
        // Undo the saved local rotation about the child's own axes, z then x then y, so that this object can take
        // the rotation the child's parent must have.
        var e = Rotation.ToEuler(originalLocalRotation);
        child.Rotate(Vector3.UnitZ, -e.Z, Space.Self);
        child.Rotate(Vector3.UnitX, -e.X, Space.Self);
        child.Rotate(Vector3.UnitY, -e.Y, Space.Self);
        Transform.WorldRotation = child.WorldRotation;
        Transform.Position -= Transform.Right * originalLocalPosition.X;
        Transform.Position -= Transform.Up * originalLocalPosition.Y;
        Transform.Position -= Transform.Forward * originalLocalPosition.Z;
        child.LocalRotation = originalLocalRotation;
        child.LocalPosition = originalLocalPosition;
    }
}
