using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>A circle in its object's xy plane (it runs as a sphere of the same radius).</summary>
public sealed class CircleCollider2D : Collider2D
{
    [Authored] private float radius = 0.5f;
    [Authored] private Vector2 offset;

    private SphereCollider? sphere;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            if (sphere is not null) sphere.Radius = radius;
        }
    }

    /// <summary>Centre in the object's local xy plane.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            if (sphere is not null) sphere.Center = new Vector3(offset, 0f);
        }
    }

    private protected override Collider CreateVolume()
    {
        sphere = GetComponent<SphereCollider>() ?? SceneObject.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.Center = new Vector3(offset, 0f);
        return sphere;
    }
}
