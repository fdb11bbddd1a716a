/*
 * Checks the on-screen joysticks and the swipe direction pad by feeding touches through the UI and
 * reading the values they publish. The constructor sets up a screen, a canvas and the input
 * manager, on which the controls depend. A test builds its control under that canvas, then calls
 * Touch once per frame with a screen position, or null to lift the finger. Results are read from
 * static members of InputManager or UIPointerMoveDirection and from the positions of the base and
 * the stick.
 */
using System.Numerics;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Nimbra.Core;
using Nimbra.UI;
using Nimbra.Utils;

namespace Game.Tests.Extras;

public sealed class JoystickTests : GameTest
{
    /// <summary>
    /// The middle of the 1080 x 1920 screen set in the constructor, so the two have to change
    /// together.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    private readonly Canvas canvas;

    public JoystickTests()
    {
        Application.SetScreenSize(1080, 1920);
        var canvasObject = new SceneObject("Canvas") { Layer = Layers.UI };
        canvasObject.AddComponent<RectTransform>();
        canvas = canvasObject.AddComponent<Canvas>();
        canvas.Refresh();
        new SceneObject("input").AddComponent<InputManager>();
    }

    /// <summary>A full-screen joystick with its base and stick, authored before it wakes.</summary>
    private T Joystick<T>(Action<T> author) where T : OnScreenJoystick, new()
    {
        var rect = RectTransform.Create("Joystick", canvas.Transform);
        rect.SizeDelta = new Vector2(1080f, 1920f);
        // The image gives the full-screen rectangle something for a touch to hit.
        rect.SceneObject.AddComponent<Image>();
        var stickBase = RectTransform.Create("Base", rect).SceneObject.AddComponent<Widget>();
        var stick = RectTransform.Create("Stick", rect).SceneObject.AddComponent<Widget>();
        // Base and stick are created first, so they can be assigned while the joystick is still
        // inactive.
        return MotionComponentsTests.Authored<T>(rect.SceneObject, j =>
        {
            j.joystickBase = stickBase;
            j.joystickStick = stick;
            author(j);
        });
    }

    /// <summary>
    /// Reports one finger with id 0, or none for null, and then runs a frame. Reusing the id makes
    /// successive calls a drag of the same finger.
    /// </summary>
    private static void Touch(Vector2? position)
    {
        InputState.SetTouches(position is { } p ? [(0, p)] : []);
        Step();
    }

    private static (bool down, float h, float v) Values() => (InputManager.isPointerDown, InputManager.horizontal, InputManager.vertical);

    [Fact]
    public void FixedJoystick_HoldsTheStickWithinItsRadius_AndReportsAFullDeflection()
    {
        var joystick = Joystick<FixedJoystick>(j => j.maxValueInRect = 100f);
        Touch(Centre);
        Touch(Centre + new Vector2(300f, 0f));
        // Repeating the position gives a frame with no movement, which would read as zero if the
        // value came from the change since the last frame.
        Touch(Centre + new Vector2(300f, 0f)); // held still: the deflection stays

        Assert.Equal((true, 1f, 0f), Values());
        // The finger is 300 px out but the stick stops at 100. The difference is taken because
        // both positions are relative to the parent.
        Assert.Equal(new Vector2(100f, 0f), joystick.joystickStick!.GetAnchoredPosition() - joystick.joystickBase!.GetAnchoredPosition());

        // Half of the 100 px range below the centre gives -50 / 100 = -0.5.
        Touch(Centre + new Vector2(0f, -50f));
        Assert.Equal((true, 0f, -0.5f), Values());
        Touch(null);
        Assert.Equal((false, 0f, 0f), Values());
    }

    [Fact]
    public void FollowJoystick_DragsItsBaseAlong_AndDropsToZeroAtOnceOnRelease()
    {
        var joystick = Joystick<FollowJoystick>(j => j.maxValueInPixels = 100f);
        Touch(Centre);
        // The finger moves in steps of 50 px. Once it is more than 100 px away the base trails it
        // by that distance, ending at 300 - 100 = 200.
        for (int x = 50; x <= 300; x += 50) Touch(Centre + new Vector2(x, 0f));

        Assert.Equal((true, 1f, 0f), Values());
        Assert.Equal(200f, joystick.joystickBase!.GetAnchoredPosition().X, 3);
        Assert.Equal(300f, joystick.joystickStick!.GetAnchoredPosition().X, 3);

        Touch(null);
        Assert.Equal((false, 0f, 0f), Values());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DisablingDuringAPress_ReportsPointerUpAndNoDeflection_InTheSameFrame(bool follow)
    {
        OnScreenJoystick joystick = follow
            ? Joystick<FollowJoystick>(j => j.showVisualWhenTouch = true)
            : Joystick<FixedJoystick>(j => j.showVisualWhenTouch = true);
        Assert.False(joystick.joystickBase!.SceneObject.ActiveSelf);
        Touch(Centre);
        Assert.True(joystick.joystickStick!.SceneObject.ActiveSelf);
        Touch(Centre + new Vector2(-80f, 40f));
        Assert.True(InputManager.horizontal < 0f);

        // No frame is stepped after this, so disabling must itself publish the release and hide
        // the visuals; nothing else would do it in time.
        joystick.Enabled = false;
        Assert.Equal((false, 0f, 0f), Values());
        Assert.False(joystick.joystickBase.SceneObject.ActiveSelf);
    }

    [Fact]
    public void PointerMoveDirection_GathersSmallMovesUntilTheyExceedTheThreshold()
    {
        var rect = RectTransform.Create("Pad", canvas.Transform);
        rect.SizeDelta = new Vector2(1080f, 1920f);
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<UIPointerMoveDirection>();
        Touch(Centre);
        Touch(Centre + new Vector2(0f, 20f)); // a significant move up
        Assert.Equal(Vector2.UnitY, UIPointerMoveDirection.GetPointerMoveDirection());

        // Three moves of 3 px follow. The direction stays up after two and turns right after the
        // third, so small moves add up across frames and are not dropped one by one.
        Touch(Centre + new Vector2(3f, 20f));
        Touch(Centre + new Vector2(6f, 20f));
        Assert.Equal(Vector2.UnitY, UIPointerMoveDirection.GetPointerMoveDirection()); // 6 px gathered, nothing read yet
        Touch(Centre + new Vector2(9f, 20f));
        Assert.Equal(Vector2.UnitX, UIPointerMoveDirection.GetPointerMoveDirection()); // the gathered 6 px, to the right
    }

    /// <summary>
    /// A concrete component that adds nothing to Base, used for the joystick's base and stick.
    /// </summary>
    public sealed class Widget : Base;
}
