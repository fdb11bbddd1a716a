using Engine.UI;

namespace Desktop.Ui;

/// <summary>Real metrics of the UI fonts: the same advances the canvas drawer places glyphs with.</summary>
internal sealed class RaylibTextMeasurer(UiFonts fonts) : ITextMeasurer
{
    /// <summary>Line pitch per unit of font size; a font size is the height of raylib's glyph box (ascent to descent).</summary>
    public const float LineHeightRatio = 1.1f;

    public float Advance(char c, float fontSize, bool bold) => fonts.Get(bold).Advance(c) * fontSize;

    public float LineHeight(float fontSize) => LineHeightRatio * fontSize;
}
