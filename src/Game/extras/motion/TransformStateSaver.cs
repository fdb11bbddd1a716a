using System.Numerics;
using Engine.Scenes;

namespace Nimbra.Utils;

/// <summary>A snapshot of one transform's parent and local pose and scale that can be put back in parts or whole.</summary>
public sealed class TransformStateSaver(Transform transform)
{
    public readonly Transform transform = transform;
    public Vector3 localPosition;
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 localScale = Vector3.One;
    public Transform? parent;

    public void Save()
    {
        localPosition = transform.LocalPosition;
        localRotation = transform.LocalRotation;
        localScale = transform.LocalScale;
        parent = transform.Parent;
    }

    public void Restore()
    {
        RestoreParent();
        RestoreLocalPosition();
        RestoreLocalRotation();
        RestoreScale();
    }

    /// <summary>Reparents keeping the world pose (the local values are put back separately).</summary>
    public void RestoreParent() => transform.SetParent(parent, worldPositionStays: true);

    public void RestoreLocalPosition() => transform.LocalPosition = localPosition;

    public void RestoreLocalRotation() => transform.LocalRotation = localRotation;

    public void RestoreScale() => transform.LocalScale = localScale;
}
