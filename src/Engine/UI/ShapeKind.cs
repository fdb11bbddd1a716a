namespace Engine.UI;

/// <summary>The primitives a <see cref="VectorShape"/> is made of; all are filled areas.</summary>
public enum ShapeKind
{
    /// <summary>A disc: <see cref="ShapePrimitive.Points"/>[0] is the centre, <see cref="ShapePrimitive.Radius"/> its radius.</summary>
    Circle,
    /// <summary>
    /// A band between two radii around <see cref="ShapePrimitive.Points"/>[0] (<see cref="ShapePrimitive.Radius"/> outer,
    /// <see cref="ShapePrimitive.InnerRadius"/> inner), from <see cref="ShapePrimitive.StartAngle"/> over
    /// <see cref="ShapePrimitive.Sweep"/> degrees, counter-clockwise from +x.
    /// </summary>
    Arc,
    /// <summary>A rectangle from corner <see cref="ShapePrimitive.Points"/>[0] of size [1], corners rounded by <see cref="ShapePrimitive.Radius"/>.</summary>
    RoundedRect,
    /// <summary>The outline of a <see cref="RoundedRect"/>, <see cref="ShapePrimitive.Width"/> wide inside its edge.</summary>
    RoundedRectOutline,
    /// <summary>A stroke through the points, <see cref="ShapePrimitive.Width"/> wide, with round joints and (when asked) round caps.</summary>
    Stroke,
    /// <summary>A convex polygon through the points, in either winding.</summary>
    Polygon,
}
