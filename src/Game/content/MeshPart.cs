using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Tubeway.Content;

/// <summary>A plain drawn piece (mesh and a material of one colour) hung under another object.</summary>
public static class MeshPart
{
    public static Transform Add(Transform parent, string name, Mesh mesh, Color color, Vector3 localPosition, Texture? texture = null)
    {
        var obj = new SceneObject(name) { Layer = parent.SceneObject.Layer };
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = localPosition;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color, Texture = texture };
        return obj.Transform;
    }
}
