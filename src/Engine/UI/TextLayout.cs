using Engine.UI.Internal;

namespace Engine.UI;

/// <summary>
/// Text broken into lines and styled runs inside a rect: greedy word wrap at spaces (a word longer than the line
/// is broken between characters), explicit '\n' breaks, and the alignment of <see cref="TextAnchor"/>.
/// Buffers are reused, so laying out again allocates nothing once they have grown.
/// </summary>
public sealed class TextLayout
{
    private const float BaselineRatio = 0.8f; // smaller runs on a line are lowered so that baselines roughly meet

    // Overhang a line may have before it wraps, in the rect's units: a rect sized to the preferred width through
    // float sums (parent width minus padding, say) comes out a hair narrower and must still hold the text on one line.
    private const float WrapTolerance = 0.01f;

    private readonly List<StyledChar> chars = [];
    private readonly Stack<Engine.Mathematics.Color> colorStack = new();
    private readonly Stack<float> sizeStack = new();
    private readonly List<TextRun> runs = [];
    private readonly List<Line> lines = [];
    private char[] visible = [];

    /// <summary>The characters that are drawn (tags removed); runs index into it.</summary>
    public ReadOnlySpan<char> Characters => visible.AsSpan(0, chars.Count);

    public IReadOnlyList<TextRun> Runs => runs;

    public int LineCount => lines.Count;

    /// <summary>Width of the widest line, trailing spaces excluded.</summary>
    public float Width { get; private set; }

    /// <summary>Sum of the line heights.</summary>
    public float Height { get; private set; }

    public void Build(string text, bool richText, float fontSize, Rect rect, bool wrap, TextAnchor alignment, ITextMeasurer measurer,
        FontStyle style = FontStyle.Normal)
    {
        RichText.Parse(text, richText, fontSize, style == FontStyle.Bold, chars, colorStack, sizeStack);
        if (visible.Length < chars.Count) visible = new char[Math.Max(chars.Count, visible.Length * 2)];
        for (int i = 0; i < chars.Count; i++) visible[i] = chars[i].C;
        BreakLines(wrap ? rect.Width : float.PositiveInfinity, fontSize, measurer);
        PlaceRuns(rect, alignment, measurer);
    }

    private void BreakLines(float maxWidth, float fontSize, ITextMeasurer measurer)
    {
        lines.Clear();
        int start = 0, breakAt = -1;
        float x = 0f;
        for (int i = 0; i < chars.Count; i++)
        {
            var ch = chars[i];
            if (ch.C == '\n')
            {
                AddLine(start, i, fontSize, measurer);
                start = i + 1;
                breakAt = -1;
                x = 0f;
                continue;
            }
            float adv = measurer.Advance(ch.C, ch.Size, ch.Bold);
            if (ch.C != ' ' && x + adv > maxWidth + WrapTolerance && i > start)
            {
                int next = breakAt > start ? breakAt : i;
                AddLine(start, next, fontSize, measurer);
                start = next;
                breakAt = -1;
                x = 0f;
                for (int j = start; j < i; j++) x += measurer.Advance(chars[j].C, chars[j].Size, chars[j].Bold);
            }
            x += adv;
            if (ch.C == ' ') breakAt = i + 1;
        }
        AddLine(start, chars.Count, fontSize, measurer);
    }

    private void AddLine(int start, int end, float fontSize, ITextMeasurer measurer)
    {
        float width = 0f, trimmed = 0f, maxSize = 0f;
        for (int i = start; i < end; i++)
        {
            var ch = chars[i];
            width += measurer.Advance(ch.C, ch.Size, ch.Bold);
            if (ch.C != ' ') trimmed = width;
            maxSize = MathF.Max(maxSize, ch.Size);
        }
        if (maxSize == 0f) maxSize = fontSize;
        lines.Add(new Line(start, end, trimmed, maxSize, measurer.LineHeight(maxSize)));
    }

    private void PlaceRuns(Rect rect, TextAnchor alignment, ITextMeasurer measurer)
    {
        runs.Clear();
        float total = 0f, widest = 0f;
        foreach (var line in lines)
        {
            total += line.Height;
            widest = MathF.Max(widest, line.Width);
        }
        Width = widest;
        Height = total;

        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + total * 0.5f,
            _ => rect.YMin + total,
        };
        foreach (var line in lines)
        {
            float x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.XMax - line.Width,
            };
            int i = line.Start;
            while (i < line.End)
            {
                var style = chars[i];
                int j = i;
                float w = 0f;
                while (j < line.End && chars[j].SameStyle(style))
                {
                    w += measurer.Advance(chars[j].C, chars[j].Size, chars[j].Bold);
                    j++;
                }
                float runTop = top - (line.MaxSize - style.Size) * BaselineRatio;
                runs.Add(new TextRun(i, j - i, x, runTop, w, style.Size, style.Bold, style.HasColor, style.Color));
                x += w;
                i = j;
            }
            top -= line.Height;
        }
    }

    private readonly record struct Line(int Start, int End, float Width, float MaxSize, float Height);
}
