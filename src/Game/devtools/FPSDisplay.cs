using Engine.Mathematics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Nimbra.Utils;

/// <summary>
/// A smoothed frame time and frame rate in the bottom-left corner of the screen, where it covers none of the
/// screens' buttons (the settings gear holds the top-left one).
/// </summary>
public class FPSDisplay : Behaviour
{
    public Color color = Color.Red;

    /// <summary>Smoothed real frame time, seconds.</summary>
    public float deltaTime;

    // The label is formatted into this buffer and a new string is made only when its text changes,
    // so a steady frame rate costs no allocation.
    private readonly char[] buffer = new char[48];
    private string text = "";

    protected override void Start() => Application.TargetFrameRate = 60;

    protected override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        int h = Application.ScreenHeight;
        int fontSize = h * 2 / 50;
        // Two lines high, the text standing on the screen's bottom edge.
        var rect = new Rect(0f, h - 2 * fontSize, Application.ScreenWidth, 2 * fontSize);
        DebugLabel.Draw(rect, Format(), fontSize, color, TextAnchor.LowerLeft);
    }

    /// <summary>"{0:0.0} ms ({1:0.} fps)" of the smoothed frame time.</summary>
    private string Format()
    {
        var span = buffer.AsSpan();
        if (!span.TryWrite(System.Globalization.CultureInfo.InvariantCulture, $"{deltaTime * 1000f:0.0} ms ({1f / deltaTime:0.} fps)", out int n))
            return text;
        if (!span[..n].SequenceEqual(text)) text = new string(span[..n]);
        return text;
    }
}
