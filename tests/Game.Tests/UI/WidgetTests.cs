/*
 * Checks small interface parts one at a time, without a canvas: the level caption, the width
 * progress bar, the horizontal layout, the text and icon pair, and the sweeping glint. Most
 * expected positions are worked out by hand from widths and spacing, measured to the centre of
 * each element. Only the glint needs frames to pass; the others answer within the call.
 */
using System.Numerics;
using Engine.Storage;
using Engine.UI;
using Nimbra.UI;
using Tubeway;
using Tubeway.UI;

namespace Game.Tests.UI;

public sealed class WidgetTests : GameTest
{
    /// <summary>
    /// The image can be left out for an object that gets a Text instead, as the label of the text
    /// and icon pair does.
    /// </summary>
    private static T Widget<T>(string name, float width = 100f, bool image = true) where T : Engine.Scenes.Component, new()
    {
        var rect = RectTransform.Create(name);
        rect.SizeDelta = new Vector2(width, 40f);
        if (image) rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>
    /// The stored level counts from 0 and the caption from 1: nothing stored reads as 1, and 4 as
    /// 5. Storing a level does not refresh the caption, so the object is switched off and on again.
    /// </summary>
    [Theory]
    [InlineData(true, "LEVEL 1", "LEVEL 5")]
    [InlineData(false, "1", "5")]
    public void LevelText_ReadsTheLevelAgainEveryTimeItIsEnabled(bool prefix, string first, string later)
    {
        var rect = RectTransform.Create("caption");
        rect.SceneObject.SetActive(false);
        var text = rect.SceneObject.AddComponent<Text>();
        rect.SceneObject.AddComponent<LevelText>().withLevelPrefix = prefix;
        rect.SceneObject.SetActive(true);
        Assert.Equal(first, text.Value);

        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, 4);
        rect.SceneObject.SetActive(false);
        rect.SceneObject.SetActive(true);
        Assert.Equal(later, text.Value);
    }

    /// <summary>
    /// A progress of 1.5 gives 100 + 1.5 × (300 - 100) = 400, past the end width. Reading the
    /// progress gives 1.5 back, so callers must keep to 0..1 themselves if they want a limit.
    /// </summary>
    [Fact]
    public void WidthProgressBar_IsNotClamped()
    {
        var bar = Widget<ProgressBarWidthChange>("bar");
        bar.startWidth = 100f;
        bar.endWidth = 300f;
        bar.SetProgress(1.5f);
        Assert.Equal(400f, bar.GetRectWidth());
        Assert.Equal(1.5f, bar.GetProgress(), 4);
    }

    /// <summary>
    /// The row is 100 + 10 + 50 = 160 wide. Centred, it starts at -80, which puts the centres at
    /// -80 + 50 = -30 and -80 + 110 + 25 = 55. Aligned left it starts at 0, and aligned right at
    /// -160, so the same offsets give 50 and 135, or -110 and -25.
    /// </summary>
    [Theory]
    [InlineData(IBaseLayoutGroup.Align.Center, -30f, 55f)]
    [InlineData(IBaseLayoutGroup.Align.Left, 50f, 135f)]
    [InlineData(IBaseLayoutGroup.Align.Right, -110f, -25f)]
    public void HorizontalLayout_PlacesCentresByWidthsAndSpacing(IBaseLayoutGroup.Align align, float first, float second)
    {
        var row = RectTransform.Create("row").SceneObject.AddComponent<BaseHorizontalLayoutGroup>();
        row.spacing = 10f;
        row.align = align;
        row.elements = [Widget<UiPart>("a", 100f), Widget<UiPart>("b", 50f)];
        row.UpdateLayout();
        Assert.Equal(160f, row.GetPreferredWidth());
        Assert.Equal(first, row.elements[0].GetAnchoredPositionX());
        Assert.Equal(second, row.elements[1].GetAnchoredPositionX());
    }

    [Fact]
    public void TextWithImage_CentresThePair_AndDecidesItsSidesOnce()
    {
        var pair = RectTransform.Create("pair").SceneObject.AddComponent<TextWithImage>();
        var label = Widget<BaseText>("text", image: false);
        label.SceneObject.AddComponent<Text>();
        var icon = Widget<UiPart>("icon", 40f);
        pair.leftComponent = icon;
        pair.rightComponent = label;
        pair.distanceBetween = 10f;
        pair.SetText("12");

        float tw = label.GetPreferredWidth();
        // Half the width of the pair. The left edge lies at -h, so the icon, 40 wide, has its
        // centre at 20 - h.
        float h = (tw + 10f + 40f) / 2f;
        Assert.Equal(20f - h, icon.GetAnchoredPositionX(), 3);
        Assert.Equal(20f - h + 20f + 10f + tw / 2f, label.GetAnchoredPositionX(), 3);

        // Swapping the fields after the first SetText has no effect: the icon stays on the left,
        // and the label is still the part that takes the text.
        pair.leftComponent = label;
        pair.rightComponent = icon;
        pair.SetText("1234");
        Assert.True(icon.GetAnchoredPositionX() < label.GetAnchoredPositionX());
        Assert.Same(label, pair.GetText());
    }

    [Fact]
    public void Blick_SweepsAfterItsStartDelay_PausesAndSweepsAgainFromTheStart()
    {
        var rect = RectTransform.Create("glint");
        rect.SceneObject.SetActive(false);
        // The first sweep runs from 0.2 to 0.7 s, the pause to 1.0 s. The checks fall at 0.2, 0.46
        // (about halfway, near 0), 0.86 (in the pause) and 1.06 s, where an even sweep has reached
        // -76. If the start delay were repeated, the second sweep would not have begun by then.
        var blick = rect.SceneObject.AddComponent<Blick>();
        (blick.fromX, blick.toX, blick.time, blick.startDelay, blick.delay) = (-100f, 100f, 0.5f, 0.2f, 0.3f);
        rect.SceneObject.SetActive(true);
        float X() => rect.AnchoredPosition.X;

        Step(10, 0.02f); // 0.2 s: still waiting
        Assert.Equal(-100f, X());
        Step(13, 0.02f); // a quarter of the sweep on
        Assert.InRange(X(), -10f, 10f);
        Step(20, 0.02f); // in the pause at the far end
        Assert.Equal(100f, X(), 2);
        Step(10, 0.02f); // the second sweep, from the start again
        Assert.InRange(X(), -95f, -60f);
    }
}
