/*
 * Turns a string into a flat list of characters with resolved size, weight and colour, in one
 * left-to-right pass. When rich is on, Parse offers a '<' to TryTag, and an accepted tag changes
 * only the open-tag state and outputs nothing. That state is a bold counter and one stack each for
 * colours and sizes, so a closing tag restores the enclosing value and different kinds may
 * overlap.
 */
using System.Globalization;
using Engine.Mathematics;

namespace Engine.UI.Internal;

/// <summary>
/// Splits text with the tags &lt;b&gt;, &lt;color=#RRGGBB[AA]&gt; and &lt;size=N&gt; (and their closing tags, nestable)
/// into styled characters. Anything else that looks like a tag, or a closing tag without its opening, stays literal text.
/// </summary>
internal static class RichText
{
    /// <summary>
    /// The caller's list and stacks are emptied first, so earlier contents are lost; a tag left
    /// open simply applies to the end of the text.
    /// </summary>
    public static void Parse(string text, bool rich, float baseSize, bool baseBold, List<StyledChar> output, Stack<Color> colors, Stack<float> sizes)
    {
        output.Clear();
        colors.Clear();
        sizes.Clear();
        int bold = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (rich && c == '<' && TryTag(text, i, ref bold, colors, sizes, out int end))
            {
                // Lands on the '>', which the loop's increment then steps past.
                i = end;
                continue;
            }
            float size = sizes.Count > 0 ? sizes.Peek() : baseSize;
            bool hasColor = colors.Count > 0;
            output.Add(new StyledChar(c, size, baseBold || bold > 0, hasColor, hasColor ? colors.Peek() : default));
        }
    }

    /// <summary>Applies the tag starting at <paramref name="start"/>; <paramref name="end"/> is its closing '&gt;'.</summary>
    private static bool TryTag(string text, int start, ref int bold, Stack<Color> colors, Stack<float> sizes, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        switch (tag)
        {
            case "b":
                bold++;
                return true;
            case "/b" when bold > 0:
                bold--;
                return true;
            case "/color" when colors.Count > 0:
                colors.Pop();
                return true;
            case "/size" when sizes.Count > 0:
                sizes.Pop();
                return true;
        }
        if (tag.StartsWith("color=") && TryColor(tag[6..], out var color))
        {
            colors.Push(color);
            return true;
        }
        if (tag.StartsWith("size=") && float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f)
        {
            sizes.Push(size);
            return true;
        }
        // Only the '<' becomes literal and scanning resumes right after it, so "<<b>" gives one
        // '<' and then bold.
        return false;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        // The length check keeps a lone quote from being sliced as [1..0], which would throw.
        if (value.Length > 1 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        if (value.Length is not (7 or 9) || value[0] != '#') return false;
        if (!uint.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits get full alpha: #FF8000 becomes 0xFF8000FF.
        if (value.Length == 7) v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
