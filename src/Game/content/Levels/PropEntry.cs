using System.Numerics;

namespace Tubeway.Content;

/// <summary>A prop standing in the level.</summary>
public sealed class PropEntry
{
    public PropKind? kind;

    /// <summary>Foot of the prop.</summary>
    public Vector3 position;

    public float yaw;

    public float scale = 1f;

    public PaletteColor? color;

    /// <summary>The name of a slide that carries the prop: it moves with the slide when the slide snaps.</summary>
    public string? attachTo;
}
