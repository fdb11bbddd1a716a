using Engine.Platform;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// A graphic that draws a string in its rect, with the rich-text tags &lt;b&gt;, &lt;color=#RRGGBB[AA]&gt; and
/// &lt;size=N&gt;. Font sizes are in canvas units. Metrics come from <see cref="Measurer"/>, which the host sets
/// to its real fonts; headless runs use <see cref="FixedTextMeasurer"/>.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private static ITextMeasurer measurer = FixedTextMeasurer.Instance;

    static Text() => StaticState.OnReset(typeof(Text), () => measurer = FixedTextMeasurer.Instance);

    [Authored] private string text = "";

    private readonly TextLayout layout = new();
    private readonly TextLayout unwrapped = new();
    private LayoutKey layoutKey;
    private LayoutKey unwrappedKey;

    /// <summary>Metrics used by every text; the host installs its font metrics before the first frame.</summary>
    public static ITextMeasurer Measurer
    {
        get => measurer;
        set => measurer = value;
    }

    public string Value
    {
        get => text;
        set => text = value ?? "";
    }

    [field: Authored]
    public float FontSize { get; set; } = 40f;

    /// <summary>The face of the whole text; &lt;b&gt; tags still make parts of a normal text bold.</summary>
    [field: Authored]
    public FontStyle FontStyle { get; set; }

    [field: Authored]
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at spaces to fit the rect's width; off, lines run past the rect.</summary>
    [field: Authored]
    public bool Wrap { get; set; } = true;

    [field: Authored]
    public bool RichText { get; set; } = true;

    /// <summary>The lines and runs for the current rect, rebuilt only when the text, its style or the rect size changed.</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = RectTransform.Rect;
            var key = new LayoutKey(text, FontSize, FontStyle, Alignment, Wrap, RichText, rect, measurer);
            if (!key.Equals(layoutKey))
            {
                layoutKey = key;
                layout.Build(text, RichText, FontSize, rect, Wrap, Alignment, measurer, FontStyle);
            }
            return layout;
        }
    }

    /// <summary>Width of the widest line without wrapping (tags excluded).</summary>
    public float PreferredWidth
    {
        get
        {
            var key = new LayoutKey(text, FontSize, FontStyle, TextAnchor.UpperLeft, false, RichText, default, measurer);
            if (!key.Equals(unwrappedKey))
            {
                unwrappedKey = key;
                unwrapped.Build(text, RichText, FontSize, default, false, TextAnchor.UpperLeft, measurer, FontStyle);
            }
            return unwrapped.Width;
        }
    }

    /// <summary>Height of the text wrapped at the rect's current width.</summary>
    public float PreferredHeight => Layout.Height;

    private readonly record struct LayoutKey(string? Text, float FontSize, FontStyle Style, TextAnchor Alignment, bool Wrap, bool Rich, Rect Rect, ITextMeasurer? Measurer);

}
