namespace Engine.UI;

/// <summary>
/// Font metrics for text layout, supplied by the host from the fonts it draws with. Sizes are in the same units
/// as the font size asked for (canvas units for UI text). Text is laid out glyph by glyph with these advances,
/// so the host must draw with the same ones.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character, spacing to the next one included.</summary>
    float Advance(char c, float fontSize, bool bold);

    /// <summary>Distance between the tops of two consecutive lines.</summary>
    float LineHeight(float fontSize);
}
