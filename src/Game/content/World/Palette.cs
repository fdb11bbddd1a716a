/*
 * Holds the shared colours in two forms: fixed fields that builders use directly, and a lookup
 * that turns a PaletteColor value, such as a slide's or a prop's colour, into a Color.
 */
using Engine.Mathematics;

namespace Tubeway.Content;

/// <summary>The colours of the park, by name, and the fixed colours of its ground and materials.</summary>
public static class Palette
{
    public static readonly Color Grass = Color.FromBytes(132, 196, 110);
    public static readonly Color Sand = Color.FromBytes(242, 218, 166);
    public static readonly Color Bark = Color.FromBytes(150, 108, 72);
    public static readonly Color Stone = Color.FromBytes(168, 170, 178);
    /// <summary>
    /// Same bytes as PaletteColor.Green, but a separate value: changing one leaves the other as it
    /// was. Water and PaletteColor.SkyBlue are paired in the same way.
    /// </summary>
    public static readonly Color Leaf = Color.FromBytes(0, 158, 115);
    public static readonly Color Hedge = Color.FromBytes(64, 140, 82);
    public static readonly Color Water = Color.FromBytes(86, 180, 233);
    public static readonly Color Ripple = Color.FromBytes(160, 220, 248);
    public static readonly Color Mud = Color.FromBytes(128, 96, 70);
    public static readonly Color Deck = Color.FromBytes(214, 184, 140);
    public static readonly Color Hay = Color.FromBytes(236, 200, 110);
    /// <summary>
    /// The translucent dark of the flat ground shadows, with an alpha of 0.22 so that the ground
    /// shows through.
    /// </summary>
    public static readonly Color Blob = new(0.1f, 0.2f, 0.1f, 0.22f);

    /// <summary>The rim round the chosen slide: the same for every slide, bright against grass, water and sky.</summary>
    public static readonly Color SnapMark = Color.White;

    /// <summary>
    /// A value without an arm of its own gives the dark grey of the last arm instead of throwing,
    /// so a new PaletteColor member shows up dark until it is added here.
    /// </summary>
    public static Color Of(PaletteColor color) => color switch
    {
        PaletteColor.Orange => Color.FromBytes(230, 159, 0),
        PaletteColor.SkyBlue => Color.FromBytes(86, 180, 233),
        PaletteColor.Green => Color.FromBytes(0, 158, 115),
        PaletteColor.Yellow => Color.FromBytes(240, 228, 66),
        PaletteColor.Blue => Color.FromBytes(0, 114, 178),
        PaletteColor.Vermillion => Color.FromBytes(213, 94, 0),
        PaletteColor.Purple => Color.FromBytes(204, 121, 167),
        PaletteColor.Cream => Color.FromBytes(250, 244, 228),
        PaletteColor.White => Color.White,
        _ => Color.FromBytes(40, 40, 48),
    };
}
