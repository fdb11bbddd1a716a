/*
 * Checks that VectorShape records primitives in call order with their settings and defaults, and
 * refuses input with too few points or a zero-sized design square.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class VectorShapeTests
{
    [Fact]
    public void Primitives_KeepTheirOrderAndColour_AndCopyThePointsTheyAreGiven()
    {
        Vector2[] points = [new(0, 0), new(10, 0), new(0, 10)];
        var shape = new VectorShape("Sample")
            .Circle(Vector2.Zero, 20f, Color.Red)
            .Polygon(points)
            .Line(Vector2.Zero, Vector2.One, 4f, roundCaps: false);
        // Changes the caller's array after the call; the shape must still report (0, 0) as the
        // polygon's first point.
        points[0] = new Vector2(99, 99);

        Assert.Equal([ShapeKind.Circle, ShapeKind.Polygon, ShapeKind.Stroke], shape.Primitives.Select(p => p.Kind));
        Assert.Equal(Color.Red, shape.Primitives[0].Color);
        Assert.Equal(Color.White, shape.Primitives[1].Color);
        Assert.Equal(Vector2.Zero, shape.Primitives[1].Points[0]);
        Assert.False(shape.Primitives[2].RoundCaps);
        Assert.Equal(new Vector2(128f, 128f), Sprite.FromShape(shape).NativeSize);
    }

    [Fact]
    public void TooFewPoints_OrNoDesignSquare_AreRefused()
    {
        var shape = new VectorShape("Sample");
        // Assert.Throws accepts the exact type only, so an ArgumentOutOfRangeException would fail
        // this line and the next.
        Assert.Throws<ArgumentException>(() => shape.Polygon([Vector2.Zero, Vector2.One]));
        Assert.Throws<ArgumentException>(() => shape.Stroke([Vector2.Zero], 2f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new VectorShape("Flat", 0f));
        // A refused call must not leave a primitive behind.
        Assert.Empty(shape.Primitives);
    }
}
