using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// One piece of laid-out text with one style on one line: the characters <see cref="Start"/>..+<see cref="Length"/>
/// of <see cref="TextLayout.Characters"/>, whose line box has its upper-left corner at (<see cref="X"/>, <see cref="Top"/>)
/// in the rect's local space (y up).
/// </summary>
public readonly record struct TextRun(int Start, int Length, float X, float Top, float Width, float FontSize, bool Bold, bool HasColor, Color TagColor)
{
    /// <summary>The colour to draw with: the tag's colour (its alpha scaled by the text's) or the text's own.</summary>
    public Color ResolveColor(Color textColor) => HasColor ? TagColor.WithAlpha(TagColor.a * textColor.a) : textColor;
}
