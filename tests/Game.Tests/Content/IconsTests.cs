/*
 * Holds every public static Sprite property of Icons to its design square. Reflection supplies the
 * property names, so a new icon is tested without an edit here. For each one the test works out
 * the bounding box of every primitive through Bounds and compares it with a square centred on the
 * origin.
 */
using System.Numerics;
using System.Reflection;
using Engine.UI;
using Tubeway.Content;

namespace Game.Tests.Content;

public sealed class IconsTests
{
    public static TheoryData<string> IconNames() =>
        [.. typeof(Icons).GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => p.PropertyType == typeof(Sprite)).Select(p => p.Name)];

    [Theory]
    [MemberData(nameof(IconNames))]
    public void EveryIcon_IsAPictureThatStaysInsideItsDesignSquare(string name)
    {
        var sprite = (Sprite)typeof(Icons).GetProperty(name)!.GetValue(null)!;
        var shape = sprite.Picture!;

        Assert.Equal(name, shape.Name);
        Assert.NotEmpty(shape.Primitives);
        // Coordinates run both ways from the centre, so the limit is half the size: a design size
        // of 100 allows -56 to 56.
        float half = shape.DesignSize / 2f + 6f; // an outline may overhang a little
        foreach (var p in shape.Primitives)
        {
            var (min, max) = Bounds(p);
            Assert.True(min.X >= -half && min.Y >= -half && max.X <= half && max.Y <= half,
                $"{name}: a {p.Kind} reaches {min}..{max}, outside ±{half}");
        }
    }

    private static (Vector2 Min, Vector2 Max) Bounds(ShapePrimitive p)
    {
        switch (p.Kind)
        {
            case ShapeKind.Circle:
                return (p.Points[0] - new Vector2(p.Radius), p.Points[0] + new Vector2(p.Radius));
            case ShapeKind.Arc:
                // Only the swept part of the band is drawn: its corners and every quarter turn it passes.
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                // Each step goes to the next multiple of 90 degrees, capped at the end of the
                // sweep: a start of 30 with a sweep of 100 visits 30, 90 and 130. The double
                // remainder keeps negative angles right, so -30 steps to 0.
                for (float a = p.StartAngle; ; a = Math.Min(a + 90f - (a % 90f + 90f) % 90f, p.StartAngle + p.Sweep))
                {
                    var dir = new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
                    // The inner radius counts as well, because on a short arc the inner corners
                    // can reach further towards the centre than the outer ones.
                    foreach (float r in new[] { p.InnerRadius, p.Radius })
                    {
                        min = Vector2.Min(min, p.Points[0] + dir * r);
                        max = Vector2.Max(max, p.Points[0] + dir * r);
                    }
                    if (a >= p.StartAngle + p.Sweep) return (min, max);
                }
            case ShapeKind.RoundedRect or ShapeKind.RoundedRectOutline:
                // Here Points[0] is the minimum corner and Points[1] the size, not a second
                // corner.
                return (p.Points[0], p.Points[0] + p.Points[1]);
            default:
                // A stroke reaches half its width past its points; other kinds end at their
                // points.
                var grow = new Vector2(p.Kind == ShapeKind.Stroke ? p.Width / 2f : 0f);
                return (p.Points.Aggregate(Vector2.Min) - grow, p.Points.Aggregate(Vector2.Max) + grow);
        }
    }
}
