using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>A 2D outline made of closed paths of points in the object's local xy plane.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    [Authored] private Vector2[][] paths = [];

    public int PathCount
    {
        get => paths.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), $"path count of '{Name}' cannot be negative");
            int old = paths.Length;
            Array.Resize(ref paths, value);
            for (int i = old; i < value; i++) paths[i] = [];
        }
    }

    /// <summary>A copy of path <paramref name="index"/>.</summary>
    public Vector2[] GetPath(int index) => [.. paths[index]];

    public void SetPath(int index, IReadOnlyList<Vector2> points) => paths[index] = [.. points];
}
