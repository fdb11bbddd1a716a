using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>How <see cref="MeshBuilder.Tube(System.ReadOnlySpan{System.Numerics.Vector3}, System.ReadOnlySpan{System.Numerics.Quaternion}, TubeOptions)"/> sweeps its cross-section.</summary>
public sealed class TubeOptions
{
    public float Radius { get; init; } = 1f;

    /// <summary>Segments across the arc.</summary>
    public int Sides { get; init; } = 16;

    /// <summary>Degrees of the cross-section: 360 for a closed tube, 180 for a half-pipe open at the top.
    /// The arc is centred on the frames' down side.</summary>
    public float ArcDegrees { get; init; } = 360f;

    public TubeFace Face { get; init; } = TubeFace.Inside;

    /// <summary>When positive, the other side is built too, this far behind the front face, with rims on open edges and ends.</summary>
    public float WallThickness { get; init; }

    /// <summary>Texture v per metre along the path (texture u runs 0..1 across the arc), so that stripes keep their spacing.</summary>
    public float VPerMetre { get; init; } = 0.5f;

    /// <summary>Vertex colour at a fraction (0..1) of the length; white when not given.</summary>
    public Func<float, Color>? ColorAlong { get; init; }
}
