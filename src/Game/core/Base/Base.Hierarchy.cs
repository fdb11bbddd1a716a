using Engine.Scenes;

namespace Nimbra.Core;

public abstract partial class Base
{
    /// <summary>Attaches under <paramref name="parent"/>, keeping the world pose.</summary>
    public virtual void SetParent(Transform parent) => Transform.SetParent(parent, worldPositionStays: true);

    /// <summary>Detaches to the scene root, keeping the world pose.</summary>
    public virtual void Unparent() => Transform.SetParent(null, worldPositionStays: true);

    public virtual void SetSiblingIndex(int index) => Transform.SiblingIndex = index;
}
