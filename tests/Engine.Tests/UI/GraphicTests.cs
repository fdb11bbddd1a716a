/*
 * Checks the image and text graphics: what a copy takes over from its template, how fill and
 * aspect settings turn into rectangles, and how tweens move, resize and fade a panel. The geometry
 * tests call the layout members directly and compare plain numbers, so nothing has to be rendered.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class GraphicTests : EngineTest
{
    [Fact]
    public void Instantiate_CopiesGraphicSettings_AndSharesTheSprite()
    {
        var canvas = CreateCanvas();
        var template = SceneObject.CreateDetached("Coin");
        template.AddComponent<RectTransform>();
        var image = template.AddComponent<Image>();
        image.Sprite = Sprite.FromShape(new VectorShape("Coin").Circle(Vector2.Zero, 60f));
        image.Color = new Color(1f, 0.5f, 0f, 0.25f);
        image.RaycastTarget = false;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.3f;
        var label = RectTransform.Create("Label", template.Transform).SceneObject.AddComponent<Text>();
        label.Value = "<b>x5</b>";
        label.FontSize = 64f;
        label.Alignment = TextAnchor.MiddleRight;

        // Copies the component settings and the child label along with the object. The sprite is
        // the exception: template and copy refer to the same instance.
        var copy = SceneObject.Instantiate(template, canvas.Transform);

        var copiedImage = copy.GetComponent<Image>()!;
        Assert.Same(image.Sprite, copiedImage.Sprite);
        Assert.Equal(image.Color, copiedImage.Color);
        Assert.False(copiedImage.RaycastTarget);
        Assert.Equal((ImageType.Filled, FillMethod.Radial360, 0.3f), (copiedImage.Type, copiedImage.FillMethod, copiedImage.FillAmount));
        var copiedLabel = copy.GetComponentInChildren<Text>()!;
        Assert.Equal(("<b>x5</b>", 64f, TextAnchor.MiddleRight), (copiedLabel.Value, copiedLabel.FontSize, copiedLabel.Alignment));
    }

    /// <summary>
    /// An amount of 0.4 on a 100 by 50 rect fills 40 across or 20 up. Origin 0 starts at the low
    /// edge; origin 1 ends at the high edge, so the fill begins at 100 - 40 = 60 or 50 - 20 = 30.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 40f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 60f, 0f, 40f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 100f, 20f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 30f, 100f, 20f)]
    public void LinearFill_CoversTheFilledPartFromItsOrigin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var image = Box(CreateCanvas().Transform, "Bar", Vector2.Zero, new Vector2(100f, 50f)).SceneObject.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.4f;

        Assert.Equal(new Rect(x, y, w, h), image.LinearFillRect(new Rect(0f, 0f, 100f, 50f)));
    }

    [Fact]
    public void PreserveAspect_FitsTheSpriteCentredInTheRect()
    {
        var image = Box(CreateCanvas().Transform, "Icon", Vector2.Zero, new Vector2(300f, 100f)).SceneObject.GetComponent<Image>()!;
        image.Sprite = Sprite.FromShape(new VectorShape("Gear").Arc(Vector2.Zero, 20f, 46f));

        Assert.Equal(new Rect(-150f, -50f, 300f, 100f), image.DrawRect);
        image.PreserveAspect = true;
        // The sprite is as wide as it is high, so the rect's height of 100 limits it, and the
        // spare 200 of width is split evenly to both sides.
        Assert.Equal(new Rect(-50f, -50f, 100f, 100f), image.DrawRect);
        // The preferred width follows neither the rect's 300 nor the drawn 100.
        Assert.Equal(128f, image.PreferredWidth);
    }

    [Fact]
    public void UiTweens_MoveTheRect_FadeTheGraphic_AndRelayoutChildren()
    {
        var panel = Box(CreateCanvas().Transform, "Panel", Vector2.Zero, new Vector2(100f, 100f));
        var child = RectTransform.Create("Top", panel);
        // Anchored to the middle of the panel's top edge, so its position depends on the panel's
        // height.
        child.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f));
        var image = panel.SceneObject.GetComponent<Image>()!;
        panel.TweenAnchoredPosition(new Vector2(200f, 0f), 1f);
        panel.TweenSizeDelta(new Vector2(100f, 300f), 1f);
        image.TweenAlpha(0f, 1f);

        // Halfway, the height is 200, which puts the top edge 100 above the panel's centre at y
        // 960. The child follows only if resizing the panel lays out its children again.
        Step(4, 0.125f);

        Assert.Equal(new Vector2(100f, 0f), panel.AnchoredPosition);
        Assert.Equal(0.5f, image.Alpha, 4);
        Assert.Equal(960f + 100f, child.Position.Y, 3);   // the child rides the top edge of the growing panel
    }
}
