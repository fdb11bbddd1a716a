/*
 * Checks how RectTransform turns anchors, pivot, size delta and anchored position into world
 * positions, sizes and hit areas under a scaled canvas. Each test gets its canvas from
 * CreateCanvas, which sets the window size and refreshes the canvas, then places rects under it
 * and compares them with numbers worked out by hand. World positions are window pixels counted
 * from the lower left, while size deltas and anchored positions are canvas units, so the two
 * differ by the canvas scale. In the default 1080 x 1920 window that scale is 1 and they agree.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class RectTransformTests : EngineTest
{
    /// <summary>
    /// Z is ignored. The comparison is a strict "less than", so a NaN distance fails as well.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 1e-3f, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta -> world position of the pivot (reference 1080 x 1920 at scale 1)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, -50f, 200f, 100f, 640f, 910f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 200f, 100f, 1060f, 1890f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 50f, 50f, 10f, 20f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 540f, 960f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -100f, 0f, 200f, 540f, 1820f)]
    public void AnchorsPivotAndSize_GiveWorldPosition(float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float posX, float posY, float sizeX, float sizeY, float worldX, float worldY)
    {
        var canvas = CreateCanvas();
        var rect = RectTransform.Create("Box", canvas.Transform);
        rect.SetAnchors(new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY), new Vector2(pX, pY));
        rect.SizeDelta = new Vector2(sizeX, sizeY);
        rect.AnchoredPosition = new Vector2(posX, posY);

        // First row: the anchor point is the centre (540, 960), and adding (100, -50) gives (640,
        // 910). Last row: the anchors span the top edge, the pivot picks its middle (540, 1920),
        // and -100 lowers that to 1820.
        AssertNear(new Vector2(worldX, worldY), rect.Position);
    }

    [Fact]
    public void StretchedAnchors_SizeFollowsParentPlusDelta()
    {
        var canvas = CreateCanvas();
        var rect = RectTransform.Create("Panel", canvas.Transform);
        rect.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(-40f, -100f);

        // The size is 1080 - 40 by 1920 - 100. Rect is measured from the pivot, hence -520 and
        // -910 for a centred one; WorldRect adds the pivot's world position, 540 - 520 = 20 and
        // 960 - 910 = 50.
        Assert.Equal(new Vector2(1040f, 1820f), rect.Size);
        Assert.Equal(new Rect(-520f, -910f, 1040f, 1820f), rect.Rect);
        Assert.Equal(new Rect(20f, 50f, 1040f, 1820f), rect.WorldRect);
    }

    [Fact]
    public void NestedRects_ChildAnchorsToParentRect_AndFollowsItsResize()
    {
        var canvas = CreateCanvas();
        var parent = RectTransform.Create("Parent", canvas.Transform);
        parent.SetAnchors(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        parent.SizeDelta = new Vector2(400f, 300f);
        parent.AnchoredPosition = new Vector2(100f, 200f);
        var child = RectTransform.Create("Child", parent);
        child.SetAnchors(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f));
        child.SizeDelta = new Vector2(50f, 50f);

        // The parent's pivot is its lower left corner at (100, 200), so its upper right corner
        // lies at (100 + 400, 200 + 300).
        AssertNear(new Vector2(500f, 500f), child.Position);

        // Widening the parent by 200 carries the child along, yet its anchored position stays
        // zero, because that offset is counted from the anchor and not from the world origin.
        parent.SizeDelta = new Vector2(600f, 300f);
        AssertNear(new Vector2(700f, 500f), child.Position);
        AssertNear(Vector2.Zero, child.AnchoredPosition);
    }

    /// <summary>
    /// At 1920 x 1080 the width ratio is 1.7778 and the height ratio 0.5625. Match 0 takes the
    /// first, match 1 the second, and 0.5 their geometric mean, sqrt(1.7778 x 0.5625) = 1; a plain
    /// average would give 1.17.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(1920, 1080, 0f, 1.7777778f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    public void CanvasScale_FitsWindow_AndMapsToScreenPixels(int width, int height, float match, float scale)
    {
        var canvas = CreateCanvas(width, height, match);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        var rect = canvas.RectTransform;
        Assert.Equal(new Vector3(scale), rect.LocalScale);
        // At every scale the canvas must still cover the whole window: 1920 pixels at scale 0.5625
        // are about 3413.33 units.
        Assert.Equal(width / scale, rect.Size.X, 2);
        Assert.Equal(height / scale, rect.Size.Y, 2);

        // An element pinned to the upper right corner sits at the window's upper right pixel.
        var corner = RectTransform.Create("Corner", canvas.Transform);
        corner.SetAnchors(Vector2.One, Vector2.One, Vector2.One);
        AssertNear(new Vector2(width, height), corner.Position);
        // A 100-unit box is 100 x scale pixels wide on screen.
        Assert.Equal(100f * scale, corner.WorldRect.Width, 3);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(300, 900)]
    [InlineData(2520, 1080)]
    public void ExpandingCanvas_KeepsTheWholeReferenceRectOnScreen_AtEveryWindowShape(int width, int height)
    {
        // With no match value the canvas keeps its default scale mode. The checks below hold when
        // the smaller ratio is the scale: 1280 x 720 gives min(1.185, 0.375) = 0.375, a canvas of
        // about 3413 x 1920 units.
        var canvas = CreateCanvas(width, height);

        // One side of the canvas is the reference side, the other at least as long.
        var size = canvas.RectTransform.Size;
        Assert.True(size.X >= 1080f - 0.01f && size.Y >= 1920f - 0.01f, $"canvas {size}");
        Assert.True(MathF.Abs(size.X - 1080f) < 0.01f || MathF.Abs(size.Y - 1920f) < 0.01f, $"canvas {size}");

        // A screen laid out on the reference rect, centred, lies wholly inside the window.
        var screen = Box(canvas.Transform, "Screen", Vector2.Zero, new Vector2(1080f, 1920f)).WorldRect;
        Assert.True(screen.XMin >= -0.01f && screen.YMin >= -0.01f && screen.XMax <= width + 0.01f && screen.YMax <= height + 0.01f,
            $"screen {screen} in a {width} x {height} window");
    }

    [Fact]
    public void WindowResize_KeepsAnchoredLayout()
    {
        var canvas = CreateCanvas(540, 960);
        var top = RectTransform.Create("Top", canvas.Transform);
        top.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        top.AnchoredPosition = new Vector2(0f, -40f);

        Application.SetScreenSize(1080, 1920);
        // Nothing here calls Refresh, so the canvas has to pick up the new window size during this
        // tick. Its scale goes from 0.5 to 1, which puts the rect at 1920 - 40 = 1880.
        EngineLoop.Tick(1f / 60f);

        AssertNear(new Vector2(540f, 1880f), top.Position);
    }

    [Fact]
    public void SettingWorldPosition_UpdatesAnchoredPosition()
    {
        var canvas = CreateCanvas(540, 960);
        var rect = RectTransform.Create("Coin", canvas.Transform);

        rect.Position = new Vector3(370f, 480f, 0f);

        // 100 pixels right of the centre at scale 0.5 is 200 canvas units.
        AssertNear(new Vector2(200f, 0f), rect.AnchoredPosition);
        // The way back: 100 units at scale 0.5 are 50 pixels, from 480 up to 530.
        rect.AnchoredPosition = new Vector2(0f, 100f);
        AssertNear(new Vector2(270f, 530f), rect.Position);
    }

    [Fact]
    public void RotatedRect_ContainsPointsOfItsTurnedArea()
    {
        var canvas = CreateCanvas();
        var bar = RectTransform.Create("Bar", canvas.Transform);
        bar.SizeDelta = new Vector2(400f, 20f);
        bar.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // Turned about its centre, the bar covers x 530 to 550 and y 760 to 1160. Unturned it
        // would cover x 340 to 740 and y 950 to 970, so a hit test that ignores rotation gets both
        // points wrong.
        Assert.True(bar.ContainsWorldPoint(new Vector2(540f, 1100f)));
        Assert.False(bar.ContainsWorldPoint(new Vector2(700f, 960f)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 10f, false)]   // scaled to nothing, as a scale-in starts: no press anywhere
    [InlineData(0f, 0f, 0f, 540f, 960f, false)]
    [InlineData(1f, 1f, 0f, 600f, 1000f, true)] // a zero z scale leaves the drawn rect as it is
    public void DegenerateScale_TakesPressesOnlyWhereTheRectIsDrawn(float sx, float sy, float sz, float x, float y, bool hit)
    {
        var canvas = CreateCanvas();
        var box = Box(canvas.Transform, "Box", Vector2.Zero, new Vector2(300f, 300f));
        // A zero on any axis leaves the 3D transform without an inverse, so that alone can't
        // decide the answer: zero x and y must miss even at the centre (540, 960), while zero z
        // must still hit within x 390 to 690 and y 810 to 1110.
        box.LocalScale = new Vector3(sx, sy, sz);

        Assert.Equal(hit, box.ContainsWorldPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Instantiate_KeepsAuthoredRect_AndPlacesItInTheNewParent()
    {
        var canvas = CreateCanvas(540, 960);
        var template = SceneObject.CreateDetached("Button");
        var rect = template.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        rect.SizeDelta = new Vector2(300f, 120f);
        rect.AnchoredPosition = new Vector2(0f, 200f);

        // The template was set up without a parent, so its values must carry over unchanged and be
        // resolved against the canvas: the bottom centre is x = 270, and 200 units at scale 0.5
        // are 100 pixels.
        var copy = (RectTransform)SceneObject.Instantiate(template, canvas.Transform).Transform;

        Assert.Equal(new Vector2(0.5f, 0f), copy.AnchorMin);
        Assert.Equal(new Vector2(0.5f, 0f), copy.Pivot);
        Assert.Equal(new Vector2(300f, 120f), copy.SizeDelta);
        AssertNear(new Vector2(0f, 200f), copy.AnchoredPosition);
        AssertNear(new Vector2(270f, 100f), copy.Position);
    }

    [Fact]
    public void AddingRectTransform_ReplacesPlainTransform_KeepingHierarchy_AndAnchoringRectChildren()
    {
        var canvas = CreateCanvas();
        var obj = new SceneObject("Label");
        obj.Transform.SetParent(canvas.Transform, false);
        var child = new SceneObject("Child");
        child.Transform.SetParent(obj.Transform, false);
        var corner = RectTransform.Create("Corner", obj.Transform);
        corner.SetAnchors(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f));

        // From here obj.Transform is a different instance, so parent and child links must move
        // over to it. Corner was created under a plain Transform and only now gets a parent rect
        // to anchor to.
        var rect = obj.AddComponent<RectTransform>();

        Assert.Same(rect, obj.Transform);
        Assert.Same(canvas.Transform, rect.Parent);
        Assert.Same(rect, child.Transform.Parent);
        AssertNear(new Vector2(50f, 50f), corner.LocalPosition); // the upper right corner of the new 100 x 100 rect
    }
}
