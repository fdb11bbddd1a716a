using System.Numerics;

namespace Tubeway.Content;

/// <summary>One slide: its course as Bezier anchors (the rider's line on the slide floor), its outcome and its looks.</summary>
public sealed class SlideEntry
{
    /// <summary>Unique in the level; other entries refer to the slide by it.</summary>
    public string name = "";

    public SlideResult? result;

    public SlideShape shape = SlideShape.Tube;

    public PaletteColor color = PaletteColor.Orange;

    public PaletteColor stripes = PaletteColor.Cream;

    /// <summary>At least two; the first lies on the start platform. The path runs smoothly through all of them.</summary>
    public Vector3[]? anchors;

    /// <summary>The camera's view when snapped to this slide; by default it faces the slide's course from the platform.</summary>
    public ViewEntry? camera;

    /// <summary>When given, a winning ride moves the whole slide so that its end meets this point.</summary>
    public Vector3? winSnap;

    /// <summary>Coins along the slide, as metres from its start.</summary>
    public float[] coins = [];
}
