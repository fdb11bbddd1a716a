/*
 * Checks how the UI turns fingers, mouse and key presses into down, up, click, drag and hover
 * notifications. A test places boxes on a canvas, attaches recorders that write to the shared log,
 * and feeds input frame by frame with the fixture's Touch and Lift. The log is then compared as a
 * whole, so missing, extra and misordered notifications fail alike. The canvas has to be created
 * after the base constructor has reset the engine, and handlers attached before the frame that
 * should reach them.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class EventSystemTests : EngineTest
{
    /// <summary>
    /// The middle of a 1080 by 1920 screen. At scale 1 a box placed at an offset from the canvas
    /// centre is hit at Centre plus that offset.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    private readonly Canvas canvas;
    private readonly List<string> log = [];

    public EventSystemTests() => canvas = CreateCanvas(); // after the base constructor has reset the engine

    /// <summary>
    /// Joins the three known recorder types to the shared log. Another type is added all the same,
    /// but its notifications would not show up there.
    /// </summary>
    private T Handler<T>(RectTransform rect) where T : Engine.Scenes.Component, new()
    {
        var h = rect.SceneObject.AddComponent<T>();
        switch (h)
        {
            case PointerRecorder p: p.Log = log; break;
            case ClickRecorder c: c.Log = log; break;
            case HoverRecorder r: r.Log = log; break;
        }
        return h;
    }

    private RectTransform Button(string name, Vector2 position, Vector2 size)
    {
        var rect = Box(canvas.Transform, name, position, size);
        Handler<ClickRecorder>(rect);
        return rect;
    }

    [Fact]
    public void Press_GoesToTopmost_SkippingNonTargetsAndInactiveObjects()
    {
        Button("Below", Vector2.Zero, new Vector2(400f, 400f));
        // Added after Below under the same parent, so it lies on top where the two overlap.
        var above = Button("Above", Vector2.Zero, new Vector2(200f, 200f));

        Touch((0, Centre));
        Lift();
        Assert.Equal(["Above:down", "Above:up", "Above:click"], log);

        log.Clear();
        above.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        Touch((0, Centre));
        Lift();
        Assert.Equal(["Below:down", "Below:up", "Below:click"], log);

        log.Clear();
        above.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
        above.SceneObject.SetActive(false);
        Touch((0, Centre));
        Assert.Equal(["Below:down"], log);
    }

    [Fact]
    public void AClickWhosePressAndReleaseFallBetweenTwoFrames_StillClicks()
    {
        Button("Button", Vector2.Zero, new Vector2(200f, 200f));

        // Sets the finger without running a frame, so the press and the lift both come before the
        // frame that Lift runs. That frame delivers the press and the next one the release;
        // otherwise the quick tap would be lost.
        Engine.Input.InputState.SetTouches([(0, Centre)]);
        Lift();
        Assert.Equal(["Button:down"], log);
        Engine.Timing.EngineLoop.Tick(1f / 60f);

        Assert.Equal(["Button:down", "Button:up", "Button:click"], log);
    }

    [Fact]
    public void ChildGraphic_IsAboveParent_AndPassesNotificationsToTheNearestHandler()
    {
        var button = Button("Button", Vector2.Zero, new Vector2(300f, 100f));
        Box(button, "Label", Vector2.Zero, new Vector2(200f, 60f));

        Touch((0, Centre));
        // The press remembers the graphic that was hit, here the label's image, while the
        // notifications climb to the button because the label has no handler.
        Assert.Same(button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Image>(), EventSystem.Pressed[0].PressGraphic);
        Lift();

        Assert.Equal(["Button:down", "Button:up", "Button:click"], log);
    }

    [Fact]
    public void Release_OverAnotherObject_GivesUpButNoClick()
    {
        Button("A", new Vector2(-200f, 0f), new Vector2(100f, 100f));
        Button("B", new Vector2(200f, 0f), new Vector2(100f, 100f));

        Touch((0, Centre + new Vector2(-200f, 0f)));
        // The press stays with A wherever the finger goes, so B hears nothing and A gets the up
        // without a click.
        Touch((0, Centre + new Vector2(200f, 0f)));
        Lift();

        Assert.Equal(["A:down", "A:up"], log);
    }

    [Fact]
    public void Release_BackOverTheSameObject_AfterWanderingOff_IsAClick()
    {
        Button("A", Vector2.Zero, new Vector2(100f, 100f));

        Touch((0, Centre));
        Touch((0, Centre + new Vector2(300f, 0f)));
        Touch((0, Centre));
        Lift();

        Assert.Equal(["A:down", "A:up", "A:click"], log);
    }

    [Fact]
    public void Drag_BeginsPastThreshold_AndReportsPerUpdateDeltas()
    {
        var pad = Box(canvas.Transform, "Pad", Vector2.Zero, new Vector2(1000f, 1000f));
        var recorder = Handler<PointerRecorder>(pad);

        Touch((0, Centre));
        Touch((0, Centre + new Vector2(6f, 0f)));    // 6 px: below the 10 px threshold at scale 1
        Assert.Equal(["Pad:down"], log);

        Touch((0, Centre + new Vector2(12f, 0f)));   // past it: begin, and the drag of this update
        Touch((0, Centre + new Vector2(12f, 0f)));   // holding still sends no drag
        Touch((0, Centre + new Vector2(20f, -5f)));
        Lift();

        // Released where it was pressed, but after a drag: no click.
        Assert.Equal(["Pad:down", "Pad:begin", "Pad:drag", "Pad:drag", "Pad:up", "Pad:end"], log);
        // Deltas are measured from the previous update and not from the press: 12 - 6 = 6 when the
        // drag begins, then 20 - 12 = 8 and -5.
        Assert.Equal([new Vector2(6f, 0f), new Vector2(8f, -5f)], recorder.DragDeltas);
    }

    [Fact]
    public void DragThreshold_ScalesWithTheCanvas()
    {
        Engine.Platform.Application.SetScreenSize(540, 960);
        // Refresh brings the canvas to scale 0.5 for the smaller screen, which turns the threshold
        // of 10 units into 5 px: 4 px is below it, 6 px past it.
        canvas.Refresh();
        var pad = Box(canvas.Transform, "Pad", Vector2.Zero, new Vector2(1000f, 1000f));
        Handler<PointerRecorder>(pad);
        var half = new Vector2(270f, 480f);

        Touch((0, half));
        Touch((0, half + new Vector2(4f, 0f)));
        Assert.DoesNotContain("Pad:begin", log);
        Touch((0, half + new Vector2(6f, 0f)));      // 6 px is past 10 units at scale 0.5
        Assert.Contains("Pad:begin", log);
    }

    [Fact]
    public void PressOnButton_NeverReachesTheTouchpadBelow_EvenWhenDragged()
    {
        var pad = Box(canvas.Transform, "Pad", Vector2.Zero, new Vector2(1080f, 1920f));
        Handler<PointerRecorder>(pad);
        // Added after the pad, so it lies on top. The finger passes the drag threshold and then
        // leaves the button, but the pad, which does handle drags, must not inherit the press.
        Button("Button", Vector2.Zero, new Vector2(200f, 200f));

        Touch((0, Centre));
        Touch((0, Centre + new Vector2(0f, 50f)));
        Touch((0, Centre + new Vector2(0f, 300f)));
        Lift();

        Assert.Equal(["Button:down", "Button:up"], log);
    }

    [Fact]
    public void TwoFingers_AreTrackedSeparately()
    {
        Button("A", new Vector2(-300f, 0f), new Vector2(200f, 200f));
        var pad = Box(canvas.Transform, "Pad", new Vector2(300f, 0f), new Vector2(200f, 200f));
        var recorder = Handler<PointerRecorder>(pad);
        var a = Centre + new Vector2(-300f, 0f);
        var b = Centre + new Vector2(300f, 0f);

        Touch((0, a));
        Touch((0, a), (1, b));
        Touch((0, a), (1, b + new Vector2(0f, 30f)));
        Assert.True(EventSystem.IsPointerOverUI(0));
        // Leaving finger 0 out of the list lifts it. It was still over A, so A gets its click
        // while finger 1 goes on dragging.
        Touch((1, b + new Vector2(0f, 40f)));        // finger 0 lifts over A
        Lift();

        // Within a frame the fingers still down come first, then the lifted ones.
        Assert.Equal(["A:down", "Pad:down", "Pad:begin", "Pad:drag", "Pad:drag", "A:up", "A:click", "Pad:up", "Pad:end"], log);
        Assert.Equal([new Vector2(0f, 30f), new Vector2(0f, 10f)], recorder.DragDeltas);
        Assert.Empty(EventSystem.Pressed);
    }

    [Fact]
    public void DragInsideScrollRect_TakesThePressFromTheButton_AndClampsTheContent()
    {
        var viewport = Box(canvas.Transform, "Viewport", Vector2.Zero, new Vector2(400f, 400f));
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("Content", viewport);
        // Anchored to the top edge with its pivot there, the content is at rest at Y 0 and moves
        // up as Y grows.
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        content.SizeDelta = new Vector2(0f, 1000f);
        scroll.Content = content;
        Box(content, "Item", new Vector2(0f, 400f), new Vector2(300f, 100f)).SceneObject.AddComponent<ClickRecorder>().Log = log;
        // The content's top is 200 above the centre and its middle 500 lower, at -300. The item
        // sits 400 above that middle, so it appears at +100.
        var item = Centre + new Vector2(0f, 100f);

        Touch((0, item));
        Touch((0, item + new Vector2(0f, 30f)));     // content moves up 30
        // The scroll takes over once the finger passes the threshold: the item gets its up at once
        // and no click, either now or after the lift.
        Assert.Equal(["Item:down", "Item:up"], log);
        Assert.Equal(30f, content.AnchoredPosition.Y, 3);

        Touch((0, item + new Vector2(0f, 2000f)));   // clamped: bottom of the content meets the viewport's bottom
        Lift();
        // The content is 1000 high and the viewport 400, so the offset stops at 600.
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        Assert.Equal(["Item:down", "Item:up"], log);

        // The item has moved up with the content to 700 above the centre, outside the viewport, so
        // this press does not land on it.
        Touch((0, item));
        Touch((0, item - new Vector2(0f, 5000f)));   // back down: top of the content meets the viewport's top
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Mask_ClipsHitsOnChildrenOutsideIt()
    {
        var panel = Box(canvas.Transform, "Panel", Vector2.Zero, new Vector2(200f, 200f));
        // Keeps the panel from being hit itself, so that a null result can only mean the child was
        // clipped.
        panel.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        panel.SceneObject.AddComponent<RectMask>();
        var wide = Box(panel, "Wide", Vector2.Zero, new Vector2(800f, 100f));
        Handler<ClickRecorder>(wide);

        // The child reaches 400 to each side but the mask only 100, so a point 300 to the right is
        // clipped and one 50 to the right is hit.
        Assert.Null(EventSystem.Raycast(Centre + new Vector2(300f, 0f)));
        Assert.Same(wide.SceneObject.GetComponent<Image>(), EventSystem.Raycast(Centre + new Vector2(50f, 0f)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HandlerDeactivatedOrDestroyedDuringPress_GetsNoFurtherNotifications(bool destroy)
    {
        var button = Button("A", Vector2.Zero, new Vector2(200f, 200f));

        Touch((0, Centre));
        if (destroy) Engine.Scenes.Component.Destroy(button.SceneObject);
        else button.SceneObject.SetActive(false);
        // Movement and release both follow the loss of the handler, so a press still holding on to
        // it would show up as an extra notification.
        Touch((0, Centre + new Vector2(30f, 0f)));
        Lift();

        Assert.Equal(["A:down"], log);
        Assert.False(EventSystem.IsPointerOverUI(0));
    }

    private sealed class StartThenDown : Engine.Scenes.Behaviour, IPointerDownHandler
    {
        public List<string>? Log;

        protected internal override void Start() => Log?.Add("start");

        public void OnPointerDown(PointerEventData e) => Log?.Add("down");
    }

    [Fact]
    public void PointerNotification_ReachesAComponentEnabledLastFrame_AfterItsStart()
    {
        // Gets the engine running first, so that the component is added between two frames. In the
        // next frame its Start has to come before the pointer is handled.
        Step();
        var box = Box(canvas.Transform, "late", Vector2.Zero, new Vector2(300f, 300f));
        box.SceneObject.AddComponent<StartThenDown>().Log = log;

        Touch((0, Centre));

        Assert.Equal(["start", "down"], log);
    }

    [Fact]
    public void EveryHandlerOnTheObjectIsNotified_AndAnUpThatCoversTheButtonKeepsItsClick()
    {
        var button = Button("A", Vector2.Zero, new Vector2(200f, 200f));
        var cover = Box(canvas.Transform, "Cover", Vector2.Zero, new Vector2(1080f, 1920f));
        cover.SceneObject.SetActive(false);
        // A second up handler on the object that already has the ClickRecorder. It shows the cover
        // during the release, so the click may not depend on a hit test made after the up handlers
        // have run.
        button.SceneObject.AddComponent<ShowOnUp>().Target = cover.SceneObject;

        Touch((0, Centre));
        Lift();

        Assert.True(cover.SceneObject.ActiveSelf);
        Assert.Equal(["A:down", "A:up", "A:click"], log);
    }

    /// <summary>A second up handler beside the button's, which puts something over the button on release.</summary>
    private sealed class ShowOnUp : Engine.Scenes.Behaviour, IPointerUpHandler
    {
        /// <summary>
        /// Must be set before the release; OnPointerUp does not check for null.
        /// </summary>
        public Engine.Scenes.SceneObject? Target;

        public void OnPointerUp(PointerEventData e) => Target!.SetActive(true);
    }

    [Fact]
    public void Hover_EntersAndLeavesTheHandlerUnderTheMouse_AndEntersAgainAfterItWasHidden()
    {
        var left = Box(canvas.Transform, "Left", new Vector2(-200f, 0f), new Vector2(200f, 200f));
        Handler<HoverRecorder>(left);
        var right = Box(canvas.Transform, "Right", new Vector2(200f, 0f), new Vector2(200f, 200f));
        Handler<HoverRecorder>(right);

        void MoveMouse(float x)
        {
            // Lift then runs a frame with no finger down, so only the mouse can cause hover.
            Engine.Input.InputState.SetMousePosition(new Vector2(x, 960f));
            Lift();
        }

        MoveMouse(340f);
        // Still inside Left, which spans 240 to 440, so there is no second enter. 740 lies in
        // Right, and 540 in the gap between the two.
        MoveMouse(350f);
        MoveMouse(740f);
        MoveMouse(540f);
        Assert.Equal(["Left:enter", "Left:exit", "Right:enter", "Right:exit"], log);

        log.Clear();
        MoveMouse(740f);
        // A hidden handler gets no exit, but the hover must be forgotten, or showing it again
        // under a still mouse would bring no second enter.
        right.SceneObject.SetActive(false);
        Lift();
        right.SceneObject.SetActive(true);
        Lift();
        Assert.Equal(["Right:enter", "Right:enter"], log);
    }

    [Fact]
    public void KeyPress_ReachesOnlyWhatAFingerCould_DownAtOnce_UpAndClickAtTheEnd()
    {
        // This local hides the field, and the recorder below is not joined to the shared log, so
        // the checks read the recorder's own list.
        var canvas = CreateCanvas();
        var button = Box(canvas.Transform, "Button", Vector2.Zero, new Vector2(200f, 100f));
        var recorder = button.SceneObject.AddComponent<ClickRecorder>();
        var image = button.SceneObject.GetComponent<Image>()!;
        var cover = Box(canvas.Transform, "Cover", Vector2.Zero, new Vector2(1080f, 1920f));

        // The cover lies over the button where a finger would land, so a key press is refused as
        // well: BeginPress returns null and sends no down.
        Assert.False(EventSystem.CanPress(image));
        Assert.Null(EventSystem.BeginPress(image));
        cover.SceneObject.SetActive(false);

        var press = EventSystem.BeginPress(image)!;
        Assert.Equal(["Button:down"], recorder.Log);
        // No frame runs between the two calls: BeginPress sends the down itself, and EndPress
        // sends the up and then the click.
        EventSystem.EndPress(press, click: true);
        Assert.Equal(["Button:down", "Button:up", "Button:click"], recorder.Log);

        // Covered while held: the press ends without a click, as a finger's would.
        recorder.Log.Clear();
        press = EventSystem.BeginPress(image)!;
        cover.SceneObject.SetActive(true);
        EventSystem.EndPress(press, click: true);
        Assert.Equal(["Button:down", "Button:up"], recorder.Log);
    }
}
