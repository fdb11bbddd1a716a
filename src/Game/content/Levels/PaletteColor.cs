namespace Tubeway.Content;

/// <summary>The slide and prop colours: a palette whose hues stay apart for colour-blind players too.</summary>
public enum PaletteColor
{
    Orange,
    SkyBlue,
    Green,
    Yellow,
    Blue,
    Vermillion,
    Purple,
    Cream,
    White,
    Black,
}
