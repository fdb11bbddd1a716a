using System.Numerics;
using Engine.Mathematics;
using Engine.Timing;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class TextTests : EngineTest
{
    private static Text Label(string value, Vector2 size, float fontSize = 40f)
    {
        var canvas = CreateCanvas();
        var rect = RectTransform.Create("Label", canvas.Transform);
        rect.SizeDelta = size;
        var text = rect.SceneObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Tags that are understood add no width: "ab" at size 20 and "cd" at 40 give 2 × 10 + 2 × 20 =
    /// 60, while the literal "a&lt;/b&gt;&lt;x&gt;" counts all 8 characters, 160.
    /// </summary>
    [Theory]
    [InlineData("Hello", 100f)]
    [InlineData("<b>Hi</b> <color=#ff0000>you</color>", 120f)]
    [InlineData("<size=20>ab</size>cd", 60f)]
    [InlineData("a</b><x>", 160f)]           // unmatched and unknown tags stay literal
    [InlineData("long line\nshort", 180f)]
    public void PreferredWidth_CountsVisibleCharactersOfTheWidestLine(string value, float width)
    {
        // The headless measurer: 0.5 x font size per character.
        Assert.Equal(width, Label(value, new Vector2(1000f, 100f)).PreferredWidth, 3);
    }

    [Fact]
    public void Wrap_BreaksAtSpaces_AndPreferredHeightCountsLines()
    {
        var text = Label("aaa bbb cc", new Vector2(130f, 100f)); // 6 characters of 20 fit

        var layout = text.Layout;

        Assert.Equal(2, layout.LineCount);
        Assert.Equal(2 * 48f, text.PreferredHeight, 3);
        // "aaa bbb" would need 140 of the 130 units, so the line breaks after the first space,
        // which stays in the first line's run.
        Assert.Equal("aaa ", layout.Characters.Slice(layout.Runs[0].Start, layout.Runs[0].Length).ToString());
        Assert.Equal("bbb cc", layout.Characters.Slice(layout.Runs[1].Start, layout.Runs[1].Length).ToString());
        text.Wrap = false;
        Assert.Equal(1, text.Layout.LineCount);
    }

    [Fact]
    public void TextInAFrameSizedToItsPreferredWidth_StaysOnOneLine()
    {
        Text.Measurer = new RealisticMeasurer();
        var holder = RectTransform.Create("Holder", CreateCanvas().Transform);
        var child = RectTransform.Create("Text", holder);
        child.Stretch();
        child.SizeDelta = new Vector2(-20f, 0f);                    // 10 units of padding each side
        var text = child.SceneObject.AddComponent<Text>();
        text.Value = "1,250";

        // The stretched child is 20 narrower than its holder, so this leaves it the preferred
        // width, give or take float rounding.
        holder.SizeDelta = new Vector2(text.PreferredWidth + 20f, 100f);

        // Guards the test itself: without a rect slightly too narrow, the single line below would
        // prove nothing about tolerance in wrapping.
        Assert.True(child.Rect.Width < text.PreferredWidth);       // float sums lose a hair on the way
        Assert.Equal(1, text.Layout.LineCount);
    }

    /// <summary>Advances that, like a real face's, are not exact in binary.</summary>
    private sealed class RealisticMeasurer : ITextMeasurer
    {
        public float Advance(char c, float fontSize, bool bold) => 0.6362305f * fontSize;

        public float LineHeight(float fontSize) => 1.2f * fontSize;
    }

    [Fact]
    public void RichText_SplitsIntoStyledRuns()
    {
        var text = Label("a<b>b<color=#00FF0080>c</color></b>d", new Vector2(1000f, 100f));
        text.Color = new Color(1f, 1f, 1f, 0.5f);

        var runs = text.Layout.Runs;

        Assert.Equal(4, runs.Count);
        Assert.Equal([false, true, true, false], runs.Select(r => r.Bold));
        // The tag's alpha multiplies the text's own: hex 80 is 128, so 128 / 255 × 0.5, about
        // 0.25.
        Assert.Equal(new Color(0f, 1f, 0f, 128f / 255f * 0.5f), runs[2].ResolveColor(text.Color));
        Assert.Equal(text.Color, runs[3].ResolveColor(text.Color));
    }

    [Fact]
    public void BoldFontStyle_SetsTheWholeTextBold_TagsIncluded_AndChangingItRelaysTheText()
    {
        var text = Label("a<b>b</b>c", new Vector2(1000f, 100f));
        text.FontStyle = FontStyle.Bold;
        // With a bold base the tag changes nothing, so the three letters merge into one run. This
        // read also lays the text out before the style changes.
        Assert.Equal([true], text.Layout.Runs.Select(r => r.Bold));

        text.FontStyle = FontStyle.Normal;
        Assert.Equal([false, true, false], text.Layout.Runs.Select(r => r.Bold));
    }

    /// <summary>
    /// The rect is centred on the origin with y upwards, from -500 to 500 and -50 to 50. LowerRight
    /// thus starts at 500 - 100 = 400, with its top at -50 + 48 = -2.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -500f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, -50f, 24f)]
    [InlineData(TextAnchor.LowerRight, 400f, -2f)]
    public void Alignment_PlacesTheLineInTheRect(TextAnchor alignment, float x, float top)
    {
        var text = Label("abcde", new Vector2(1000f, 100f));   // 100 wide, 48 high
        text.Alignment = alignment;

        var run = text.Layout.Runs[0];

        Assert.Equal(x, run.X, 3);
        Assert.Equal(top, run.Top, 3);
    }

    [Fact]
    public void DebugLabels_LastOneFrame()
    {
        EngineLoop.Tick(Frame);
        DebugLabel.Draw(new Rect(0, 0, 100, 20), "12.0 ms");
        Assert.Single(DebugLabel.Entries);

        EngineLoop.Tick(Frame);
        Assert.Empty(DebugLabel.Entries);
    }
}
