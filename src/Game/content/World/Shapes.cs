using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Tubeway.Content;

/// <summary>Small helpers that put coloured meshes into a scene or a template tree.</summary>
public static class Shapes
{
    /// <summary>A new object under <paramref name="parent"/> (detached like it when it is a template), or in the scene when null.</summary>
    public static SceneObject Child(Transform? parent, string name)
    {
        if (parent is null) return new SceneObject(name);
        var obj = SceneObject.CreateDetached(name);
        obj.Transform.SetParent(parent, false);
        return obj;
    }

    public static SceneObject Solid(Transform? parent, string name, Mesh mesh, Color color, Vector3 localPosition, Texture? texture = null)
    {
        var obj = Child(parent, name);
        obj.Transform.LocalPosition = localPosition;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color, Texture = texture };
        return obj;
    }

    /// <summary>A solid that is part of its parent's figure: on the parent's layer, so that it is culled and drawn with it.</summary>
    public static Transform Part(Transform parent, string name, Mesh mesh, Color color, Vector3 localPosition, Texture? texture = null)
    {
        var obj = Solid(parent, name, mesh, color, localPosition, texture);
        obj.Layer = parent.SceneObject.Layer;
        return obj.Transform;
    }

    /// <summary>Two bands, one texel each: stripes across a surface whose v runs along it.</summary>
    public static Texture Stripes(string name, Color a, Color b)
    {
        var t = new Texture(name, 1, 2);
        t.SetPixel(0, 0, a);
        t.SetPixel(0, 1, b);
        t.Apply();
        return t;
    }

    /// <summary>A soft dark disc on the ground that anchors a prop to it.</summary>
    public static void Shadow(Transform? parent, Vector3 groundPoint, float radius)
    {
        var shadow = Solid(parent, "Shadow", MeshBuilder.Cylinder(radius, 0.02f, 24), Palette.Blob, groundPoint + new Vector3(0f, 0.03f, 0f));
        shadow.GetComponent<MeshRenderer>()!.CastShadows = false;
    }
}
