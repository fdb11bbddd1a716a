namespace Engine.UI;

/// <summary>Deterministic metrics for headless runs: every character is half the font size wide, lines are 1.2 font sizes apart.</summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public static FixedTextMeasurer Instance { get; } = new();

    public float Advance(char c, float fontSize, bool bold) => 0.5f * fontSize;

    public float LineHeight(float fontSize) => 1.2f * fontSize;
}
