using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class ScreenMappingTests : EngineTest
{
    /// <summary>A label inside a holder that pops in on a 540 × 960 window (the canvas draws at half its 1080 × 1920 reference).</summary>
    private static (RectTransform Holder, Text Label) HolderWithLabel()
    {
        var canvas = CreateCanvas(540, 960);
        var holder = RectTransform.Create("Holder", canvas.Transform);
        holder.SizeDelta = new Vector2(800f, 600f);
        var label = RectTransform.Create("Label", holder);
        label.SizeDelta = new Vector2(400f, 100f);
        label.AnchoredPosition = new Vector2(100f, 0f);
        var text = label.SceneObject.AddComponent<Text>();
        text.FontSize = 80f;
        text.Value = "NEXT";
        return (holder, text);
    }

    [Theory]
    [InlineData(0f, true, 0f, 270f)]       // collapsed: nothing is drawn, and no size is left to draw it at
    [InlineData(0.5f, false, 20f, 295f)]   // half-way through the pop-in: glyphs and offsets at half size
    [InlineData(1f, false, 40f, 320f)]
    public void TextScalesWithItsHolder_AndNothingIsDrawnAtScaleZero(float holderScale, bool collapsed, float glyphPixels, float screenX)
    {
        var (holder, text) = HolderWithLabel();
        holder.LocalScale = new Vector3(holderScale);

        var mapping = new ScreenMapping(text.RectTransform.LocalToWorld, 960f);

        Assert.Equal(collapsed, mapping.IsCollapsed);
        Assert.Equal(glyphPixels, mapping.PixelSize(text.FontSize), 3);
        var centre = mapping.ToScreen(Vector2.Zero);
        Assert.Equal(screenX, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
    }

    [Fact]
    public void ARotatedHolder_TurnsItsTextClockwiseOnScreen_AndFlipsLocalUpToScreenDown()
    {
        var (holder, text) = HolderWithLabel();
        holder.LocalEulerAngles = new Vector3(0f, 0f, -90f); // clockwise, seen on the canvas

        var mapping = new ScreenMapping(text.RectTransform.LocalToWorld, 960f);

        Assert.Equal(90f, mapping.AngleDegrees, 3);
        Assert.Equal(0.5f, mapping.PixelScale, 4);
        var up = mapping.ToScreen(new Vector2(0f, 10f)) - mapping.ToScreen(Vector2.Zero);
        Assert.Equal(5f, up.X, 3);
        Assert.Equal(0f, up.Y, 3);
    }
}
