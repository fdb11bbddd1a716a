using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A picture made of filled primitives, drawn later in the list on top, designed on a square of
/// <see cref="DesignSize"/> units centred on the origin (y up). The host fits the square to the shorter side of the
/// element's rect, so the picture is sharp at any size. Built once by chaining the primitive calls, then shared.
/// </summary>
public sealed class VectorShape(string name, float designSize = 128f)
{
    private readonly List<ShapePrimitive> primitives = [];

    public string Name { get; } = name;

    public float DesignSize { get; } = designSize > 0f ? designSize : throw new ArgumentOutOfRangeException(nameof(designSize), "the design square needs a positive size");

    public IReadOnlyList<ShapePrimitive> Primitives => primitives;

    public VectorShape Circle(Vector2 centre, float radius, Color? color = null) =>
        Add(new ShapePrimitive(ShapeKind.Circle, [centre], color ?? Color.White) { Radius = radius });

    /// <summary>A band from <paramref name="innerRadius"/> to <paramref name="outerRadius"/>; a full ring with the default angles.</summary>
    public VectorShape Arc(Vector2 centre, float innerRadius, float outerRadius, float startAngle = 0f, float sweep = 360f, Color? color = null) =>
        Add(new ShapePrimitive(ShapeKind.Arc, [centre], color ?? Color.White)
        {
            Radius = outerRadius,
            InnerRadius = innerRadius,
            StartAngle = startAngle,
            Sweep = sweep,
        });

    /// <summary>A rectangle with its lower-left corner at (x, y).</summary>
    public VectorShape RoundedRect(float x, float y, float width, float height, float radius, Color? color = null) =>
        Add(new ShapePrimitive(ShapeKind.RoundedRect, [new(x, y), new(width, height)], color ?? Color.White) { Radius = radius });

    public VectorShape RoundedRectOutline(float x, float y, float width, float height, float radius, float lineWidth, Color? color = null) =>
        Add(new ShapePrimitive(ShapeKind.RoundedRectOutline, [new(x, y), new(width, height)], color ?? Color.White) { Radius = radius, Width = lineWidth });

    public VectorShape Line(Vector2 from, Vector2 to, float width, Color? color = null, bool roundCaps = true) =>
        Add(new ShapePrimitive(ShapeKind.Stroke, [from, to], color ?? Color.White) { Width = width, RoundCaps = roundCaps });

    public VectorShape Stroke(Vector2[] points, float width, Color? color = null) =>
        points.Length >= 2
            ? Add(new ShapePrimitive(ShapeKind.Stroke, [.. points], color ?? Color.White) { Width = width })
            : throw new ArgumentException("a stroke needs at least two points", nameof(points));

    public VectorShape Polygon(Vector2[] points, Color? color = null) =>
        points.Length >= 3
            ? Add(new ShapePrimitive(ShapeKind.Polygon, [.. points], color ?? Color.White))
            : throw new ArgumentException("a polygon needs at least three points", nameof(points));

    public override string ToString() => Name;

    private VectorShape Add(ShapePrimitive primitive)
    {
        primitives.Add(primitive);
        return this;
    }
}
