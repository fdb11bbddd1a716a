using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>A rectangle aligned with its object's x and y axes.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [Authored] private Vector2 size = Vector2.One;
    [Authored] private Vector2 offset;

    private BoxCollider? box;

    /// <summary>Full extents in the object's local space.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            if (box is not null) box.Size = new Vector3(size, Depth);
        }
    }

    /// <summary>Centre in the object's local xy plane.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            if (box is not null) box.Center = new Vector3(offset, 0f);
        }
    }

    private protected override Collider CreateVolume()
    {
        box = GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, Depth);
        box.Center = new Vector3(offset, 0f);
        return box;
    }
}
