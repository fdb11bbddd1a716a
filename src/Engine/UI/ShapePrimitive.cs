using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// One filled primitive of a <see cref="VectorShape"/>, in the shape's design units (y up, origin at the centre).
/// Its colour is multiplied by the colour of the image that shows it, so white primitives take the image's tint.
/// </summary>
public sealed record ShapePrimitive(ShapeKind Kind, Vector2[] Points, Color Color)
{
    public float Radius { get; init; }

    public float InnerRadius { get; init; }

    public float Width { get; init; }

    /// <summary>Degrees counter-clockwise from +x.</summary>
    public float StartAngle { get; init; }

    /// <summary>Degrees; a full turn is 360.</summary>
    public float Sweep { get; init; }

    /// <summary>Whether a stroke ends in half discs rather than square ends.</summary>
    public bool RoundCaps { get; init; } = true;
}
