/*
 * Checks how finger positions on a full-screen touchpad become the static values of InputManager
 * and the pointer events. The constructor builds a canvas, an input manager and a pad with unequal
 * sensitivities; tests then pass touches to Touch, which runs one frame, and read the outcome
 * through Values. A touch list describes the whole screen, so a finger left out of the next call
 * counts as lifted. Other tests lay graphics over the pad, or add held input, which works without
 * a finger.
 */
using System.Numerics;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Nimbra.Core;
using Nimbra.UI;

namespace Game.Tests.Core;

public sealed class TouchpadTests : GameTest
{
    private static readonly Vector2 Centre = new(540f, 960f);

    private readonly Canvas canvas;
    private readonly Touchpad pad;
    /// <summary>
    /// Filled by the handlers added in the constructor, in firing order, so the first and last
    /// entries show how a press began and ended.
    /// </summary>
    private readonly List<string> raised = [];

    public TouchpadTests()
    {
        // Order matters here: the canvas is refreshed after the screen has its size, and Box
        // parents to the canvas, so the pad can only be made once the canvas is there.
        Application.SetScreenSize(1080, 1920);
        var canvasObject = new SceneObject("Canvas") { Layer = Layers.UI };
        canvasObject.AddComponent<RectTransform>();
        canvas = canvasObject.AddComponent<Canvas>();
        canvas.Refresh();
        new SceneObject("input").AddComponent<InputManager>();
        var rect = Box("Touchpad", new Vector2(1080f, 1920f));
        pad = rect.SceneObject.AddComponent<Touchpad>();
        // Unequal factors expose swapped axes: a move of (10, 10) reads as 5 across and 20 up.
        pad.horizontalSensitivity = 0.5f;
        pad.verticalSensitivity = 2f;
        Events.PointerDown += () => raised.Add("down");
        Events.PointerStay += () => raised.Add("stay");
        Events.PointerUp += () => raised.Add("up");
    }

    private RectTransform Box(string name, Vector2 size)
    {
        var rect = RectTransform.Create(name, canvas.Transform);
        rect.SizeDelta = size;
        rect.SceneObject.AddComponent<Image>();
        return rect;
    }

    /// <summary>
    /// Replaces the whole set of fingers and runs one frame; called with no arguments it lifts them
    /// all.
    /// </summary>
    private static void Touch(params (int Id, Vector2 Position)[] fingers)
    {
        InputState.SetTouches(fingers);
        Step();
    }

    private static (bool down, bool dragging, float h, float v) Values() =>
        (InputManager.isPointerDown, InputManager.isDraging, InputManager.horizontal, InputManager.vertical);

    /// <summary>
    /// The move of (30, 10) gives 30 × 0.5 = 15 and 10 × 2 = 20. Repeating the same position is a
    /// frame without movement, so the values fall to zero and dragging ends while the press stays
    /// down.
    /// </summary>
    [Fact]
    public void ADrag_IsReadOnceTimesTheSensitivity_ThenZeroWhileHeldStill()
    {
        Touch((0, Centre));
        Assert.Equal((true, false, 0f, 0f), Values());

        Touch((0, Centre + new Vector2(30f, 10f)));
        Assert.Equal((true, true, 15f, 20f), Values());

        Touch((0, Centre + new Vector2(30f, 10f)));
        Assert.Equal((true, false, 0f, 0f), Values());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(10f)]
    [InlineData(25f)]
    public void ASteadyDrag_ReadsEveryStep_SoItTurnsAsFarAsTheDistanceWhateverTheStep(float step)
    {
        var at = Centre;
        Touch((0, at));
        at += new Vector2(20f, 20f); // past the drag threshold
        Touch((0, at));

        // Summing starts after the threshold move, so only the loop counts. Each step size divides
        // 100, giving 100 × 0.5 = 50 and -100 × 2 = -200 whether the drag takes 4 frames or 100.
        var read = Vector2.Zero;
        for (float dragged = 0f; dragged < 100f; dragged += step)
        {
            at += new Vector2(step, -step);
            Touch((0, at));
            read += new Vector2(InputManager.horizontal, InputManager.vertical);
        }

        Assert.Equal(new Vector2(50f, -200f), read);
    }

    [Fact]
    public void PressAndRelease_RaiseDownStayAndUp()
    {
        Touch((0, Centre));
        Touch((0, Centre));
        Touch((0, Centre));
        Touch();
        // Extra frames after the release show that "up" is raised once and not repeated.
        Step(2);

        Assert.Equal("down", raised[0]);
        Assert.Contains("stay", raised);
        Assert.Equal("up", raised[^1]);
        Assert.Single(raised, e => e == "up");
        Assert.Equal((false, false, 0f, 0f), Values());
    }

    [Fact]
    public void DisablingWhilePressed_DropsTheFlagAtOnce_AndTheManagerRaisesUpNext()
    {
        Touch((0, Centre));
        Touch((0, Centre));
        Assert.True(InputManager.isPointerDown);

        // Disabling clears the flag within the call itself, but the "up" event only comes from the
        // next frame.
        pad.Enabled = false;
        Assert.False(InputManager.isPointerDown);
        Step();

        Assert.Equal("up", raised[^1]);
    }

    [Fact]
    public void APressBeginningOnAGraphicAbove_ChangesNoValue()
    {
        // Made after the pad under the same canvas, the button lies on top and takes the press.
        // The move of 40 stays within its half width of 100.
        Box("Button", new Vector2(200f, 200f));

        Touch((0, Centre));
        Touch((0, Centre + new Vector2(40f, 40f)));

        Assert.Equal((false, false, 0f, 0f), Values());
        Assert.Empty(raised);
    }

    [Fact]
    public void TwoFingers_TheReleaseOfEitherClearsTheFlag()
    {
        Touch((0, Centre), (1, Centre + new Vector2(100f, 0f)));
        Assert.True(InputManager.isPointerDown);
        // Leaving out finger 0 lifts it; the flag clears although finger 1 still touches.
        Touch((1, Centre + new Vector2(100f, 0f)));

        Assert.False(InputManager.isPointerDown);
    }

    [Fact]
    public void TwoFingers_TheDeltaIsThatOfTheFingerDraggedLast()
    {
        var second = Centre + new Vector2(100f, 0f);
        Touch((0, Centre), (1, second));
        Touch((0, Centre), (1, second + new Vector2(0f, 40f)));
        Assert.Equal((true, true, 0f, 80f), Values());

        // Only finger 0 moves in this frame, so the result is its 40 × 0.5 = 20 across, with
        // nothing left of the other finger's 80.
        Touch((0, Centre + new Vector2(40f, 0f)), (1, second + new Vector2(0f, 40f)));
        Assert.Equal((true, true, 20f, 0f), Values());
    }

    /// <summary>Held input of a fixed amount on the touchpad's object.</summary>
    private sealed class SteadyHold : Base, IHeldInput
    {
        public Vector2 amount = new(3f, -4f);

        public Vector2 ReadAmount() => amount;
    }

    /// <summary>
    /// Size and offset of the covering box; a zero size means no box. The corner button spans -500
    /// to -300 across from the centre and misses it, while the pop-up spans -400 to 400 and hides
    /// it.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, bool> Covers() => new()
    {
        { "nothing over the pad", Vector2.Zero, Vector2.Zero, true },
        { "a button in a corner", new Vector2(200f, 200f), new Vector2(-400f, -800f), true },
        { "a cover over the whole pad", new Vector2(1080f, 1920f), Vector2.Zero, false },
        { "a pop-up over its centre", new Vector2(800f, 600f), Vector2.Zero, false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void HeldInput_CountsOnlyWhileAPressOnThePadsCentreWouldReachIt(string what, Vector2 size, Vector2 offset, bool counts)
    {
        pad.SceneObject.AddComponent<SteadyHold>();
        if (size != Vector2.Zero) Box(what, size).AnchoredPosition = offset;

        Step();

        // The held amount arrives as (3, -4), without the pad's sensitivities.
        Assert.Equal(counts ? new Vector2(3f, -4f) : Vector2.Zero, new Vector2(InputManager.horizontal, InputManager.vertical));
    }

    [Fact]
    public void HeldInput_AddsToTheDrag()
    {
        pad.SceneObject.AddComponent<SteadyHold>();

        Touch((0, Centre));
        Touch((0, Centre + new Vector2(30f, 10f)));

        // Scaled drag plus unscaled hold: 15 + 3 = 18 and 20 - 4 = 16.
        Assert.Equal((true, true, 18f, 16f), Values());
    }

    [Fact]
    public void HeldInput_StopsWithTheTouchpad()
    {
        pad.SceneObject.AddComponent<SteadyHold>();
        // Lets the hold take effect first, so the zeros below come from disabling the pad.
        Step();
        pad.Enabled = false;
        Step();

        Assert.Equal((0f, 0f), (InputManager.horizontal, InputManager.vertical));
    }
}
