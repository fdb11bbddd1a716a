using Engine.Mathematics;
using Engine.Platform;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// Immediate-mode labels: call <see cref="Draw(Rect, string)"/> during a frame (in an update or late update) and the
/// host draws the label over everything at the end of that frame; the next frame starts empty.
/// Rects are in GUI space: screen pixels from the top-left corner, y growing downwards.
/// </summary>
public static class DebugLabel
{
    public const float DefaultFontSize = 14f;

    private static readonly List<Entry> entries = [];
    private static int frame = -1;

    static DebugLabel() => StaticState.OnReset(typeof(DebugLabel), () =>
    {
        entries.Clear();
        frame = -1;
    });

    /// <summary>The labels of the current frame, in the order they were drawn.</summary>
    public static IReadOnlyList<Entry> Entries
    {
        get
        {
            if (frame != Time.FrameCount) entries.Clear();
            return entries;
        }
    }

    public static void Draw(Rect rect, string text) => Draw(rect, text, DefaultFontSize, Color.White, TextAnchor.UpperLeft);

    /// <summary>A label with its own font size (pixels), colour and alignment inside the rect.</summary>
    public static void Draw(Rect rect, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        if (frame != Time.FrameCount)
        {
            entries.Clear();
            frame = Time.FrameCount;
        }
        entries.Add(new Entry(rect, text, fontSize, color, alignment));
    }

    public readonly record struct Entry(Rect Rect, string Text, float FontSize, Color Color, TextAnchor Alignment);
}
