/*
 * Draws a list of primitives in order, later ones over earlier ones. For each, Draw scales the
 * points into a shared stack buffer, multiplies the colour and calls the painter method for its
 * kind, under the transform and clip already set there.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.UI;
using Raylib_cs;
using Rect = Engine.UI.Rect;

namespace Desktop.Ui;

/// <summary>
/// Draws a <see cref="VectorShape"/>: its design square centred in the element's rect and fitted to the rect's
/// shorter side, each primitive in its own colour multiplied by the image colour, anti-aliased by the painter.
/// </summary>
internal static class ShapePainter
{
    /// <summary>
    /// Points beyond this count are not drawn.
    /// </summary>
    private const int MaxPoints = 64;

    public static void Draw(UiPainter p, VectorShape shape, Rect rect, Color tint)
    {
        var centre = rect.Center;
        float unit = MathF.Min(rect.Width, rect.Height) / shape.DesignSize;
        Span<Vector2> points = stackalloc Vector2[MaxPoints];
        var primitives = shape.Primitives;
        for (int i = 0; i < primitives.Count; i++)
        {
            var s = primitives[i];
            var color = Multiply(RaylibColor.From(s.Color), tint);
            int n = Math.Min(s.Points.Length, MaxPoints);
            // Design coordinates are relative to the centre: with unit 0.5, the point (10, -4)
            // lands 5 right of it and 2 below.
            for (int k = 0; k < n; k++) points[k] = centre + s.Points[k] * unit;
            switch (s.Kind)
            {
                case ShapeKind.Circle: p.Circle(points[0], s.Radius * unit, color); break;
                case ShapeKind.Arc: p.Ring(points[0], s.InnerRadius * unit, s.Radius * unit, s.StartAngle, s.Sweep, color); break;
                // The second point is a size, so it is read unshifted from the primitive and only
                // scaled.
                case ShapeKind.RoundedRect: p.RoundedRect(Box(points[0], s.Points[1] * unit), s.Radius * unit, color); break;
                case ShapeKind.RoundedRectOutline: p.StrokeRoundedRect(Box(points[0], s.Points[1] * unit), s.Radius * unit, s.Width * unit, color); break;
                // Must precede the general stroke case; only Line accepts RoundCaps, while
                // Polyline always rounds.
                case ShapeKind.Stroke when n == 2: p.Line(points[0], points[1], s.Width * unit, color, s.RoundCaps); break;
                case ShapeKind.Stroke: p.Polyline(points[..n], s.Width * unit, color); break;
                // The outline must be convex; either winding works.
                case ShapeKind.Polygon: p.Convex(points[..n], color); break;
            }
        }
    }

    private static Rect Box(Vector2 corner, Vector2 size) => new(corner.X, corner.Y, size.X, size.Y);

    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
