using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public sealed class Physics2DTests : PhysicsTest
{
    [Fact]
    public void PolygonPaths_AreKeptAsCopies_AndCopiedByInstantiate()
    {
        var template = SceneObject.CreateDetached("outline");
        var polygon = template.AddComponent<PolygonCollider2D>();
        var body = template.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        polygon.PathCount = 2;
        var square = new[] { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY };
        polygon.SetPath(1, square);
        square[0] = new Vector2(9, 9);

        var copy = SceneObject.Instantiate(template).GetComponent<PolygonCollider2D>()!;
        polygon.SetPath(1, [Vector2.One]);

        Assert.Equal(2, copy.PathCount);
        Assert.Empty(copy.GetPath(0));
        Assert.Equal([Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY], copy.GetPath(1));
        Assert.Same(copy.SceneObject.GetComponent<Rigidbody2D>(), copy.AttachedRigidbody);
        Assert.True(copy.AttachedRigidbody!.IsKinematic);
        polygon.PathCount = 1;
        Assert.Equal(1, polygon.PathCount);
    }
}
