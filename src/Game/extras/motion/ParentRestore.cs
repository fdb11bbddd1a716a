using System.Numerics;
using Engine.Scenes;
using Nimbra.Core;

namespace Nimbra.Utils;

/// <summary>Puts its object back under a saved parent at a saved local pose.</summary>
public sealed class ParentRestore : Base
{
    public Transform? parent;
    public Vector3 localPosition;
    public Vector3 localEulerAngles;

    public void Save()
    {
        parent = Transform.Parent;
        localPosition = Transform.LocalPosition;
        localEulerAngles = Transform.LocalEulerAngles;
    }

    public void Restore()
    {
        Transform.SetParent(parent, worldPositionStays: true);
        Transform.LocalPosition = localPosition;
        Transform.LocalEulerAngles = localEulerAngles;
    }
}
