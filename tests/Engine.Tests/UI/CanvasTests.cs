/*
 * Checks how canvases are ordered for drawing and hit testing, and that a canvas nested in another
 * leaves its rect alone.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class CanvasTests : EngineTest
{
    [Fact]
    public void SortingOrder_SetAfterTheCanvasIsEnabled_PutsItOnTop()
    {
        var first = CreateCanvas();
        var second = CreateCanvas();
        var raised = Box(first.Transform, "Raised", Vector2.Zero, new Vector2(200f, 200f));
        Box(second.Transform, "Later", Vector2.Zero, new Vector2(200f, 200f));

        first.SortingOrder = 10;

        // The list runs from bottom to top, so the raised canvas comes last and wins the raycast
        // where the two boxes overlap.
        Assert.Equal([second, first], Canvas.Active);
        Assert.Same(raised.SceneObject.GetComponent<Image>(), EventSystem.Raycast(new Vector2(540f, 960f)));
    }

    [Fact]
    public void NestedCanvas_KeepsItsAuthoredRect()
    {
        var root = CreateCanvas(540, 960);
        var panel = RectTransform.Create("Panel", root.Transform);
        panel.SizeDelta = new Vector2(200f, 100f);
        panel.AnchoredPosition = new Vector2(50f, 0f);

        // Only a root canvas is listed as active; a nested one must not resize, move or rescale
        // its own rect.
        panel.SceneObject.AddComponent<Canvas>();

        Assert.Equal((new Vector2(200f, 100f), new Vector2(50f, 0f), Vector3.One), (panel.SizeDelta, panel.AnchoredPosition, panel.LocalScale));
        Assert.Equal([root], Canvas.Active);
    }
}
