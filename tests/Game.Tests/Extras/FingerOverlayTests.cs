/*
 * Checks two on-screen finger overlays: one that follows the mouse and shrinks while pressed, and
 * one that plays a scripted tap between two points. The first is driven through Mouse, which feeds
 * the input state and runs a frame; the second through the shared PointerDown event. Both are
 * built inactive so that their settings are in place when they wake. Expected values come from
 * counting frames of 1/60 second against the tween times.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Nimbra.Core;
using Nimbra.UI;

namespace Game.Tests.Extras;

public sealed class FingerOverlayTests : GameTest
{
    /// <summary>
    /// Input is set before the frame runs so that the frame sees it. The key is let go afterwards,
    /// which makes the next call with the same key a new key press.
    /// </summary>
    private static void Mouse(Vector2 position, bool down, Key? key = null)
    {
        InputState.SetMousePosition(position);
        InputState.SetMouseButton(0, down);
        if (key is { } k) InputState.SetKey(k, true);
        Step();
        if (key is { } released) InputState.SetKey(released, false);
    }

    [Fact]
    public void AFollowFingerShownOnlyOnPress_AppearsOnPress_ShrinksInItsTime_AndHidesAfterRelease()
    {
        var finger = MotionComponentsTests.Authored<VideoFollowFingerScale>(new SceneObject("finger"), f =>
        {
            f.showOnlyOnPress = true;
            f.rotation = 20f;
        });
        Assert.Equal(0f, finger.GetScaleX());
        Mouse(new Vector2(100f, 200f), down: false);
        Assert.Equal(new Vector3(100f, 200f, 0f), finger.GetPosition());
        Assert.Equal(0f, finger.GetScaleX());

        Mouse(new Vector2(110f, 200f), down: true);
        Assert.InRange(finger.GetScaleX(), 0.95f, 1f); // shown at once, and the shrink has begun
        // With the press frame this makes 7 frames, about 0.117 s, so the 0.1 s shrink to 0.7 has
        // finished.
        Step(6); // 0.1 s
        Assert.Equal(0.7f, finger.GetScaleX(), 3);
        Assert.Equal(20f, finger.GetLocalRotationZ(), 1);

        Mouse(new Vector2(110f, 200f), down: false); // from 0 back to 1 over 0.1 / 0.3 s
        // The way back takes about 20 frames. After 1 + 10 it is still under way, and the 12
        // frames that follow take it past the end.
        Step(10);
        Assert.InRange(finger.GetScaleX(), 0.2f, 0.9f);
        Step(12);
        Assert.Equal(0f, finger.GetScaleX()); // grown back, then hidden
        Assert.True(finger.SceneObject.ActiveSelf); // still following, ready for the next press
        Mouse(new Vector2(300f, 50f), down: true);
        Assert.Equal(new Vector3(300f, 50f, 0f), finger.GetPosition());
        Assert.InRange(finger.GetScaleX(), 0.95f, 1f);
    }

    [Fact]
    public void TheToggleKey_FlipsShowOnlyOnPress_OnlyOnFramesWithoutAPressOrRelease()
    {
        // The three calls below are a press, a release and a frame in which the button stays up,
        // with the key newly down in each.
        var finger = MotionComponentsTests.Authored<VideoFollowFingerScale>(new SceneObject("finger"), f => f.toggleShowOnlyOnPressKeyCode = Key.T);
        Mouse(Vector2.Zero, down: true, Key.T);
        Mouse(Vector2.Zero, down: false, Key.T);
        Assert.False(finger.showOnlyOnPress);
        Mouse(Vector2.Zero, down: false, Key.T);
        Assert.True(finger.showOnlyOnPress);
    }

    /// <summary>
    /// The finger rests at x = 0 and taps at x = 300. With a linear 0.5 s move it covers 10 units a
    /// frame, so positions can be read off the frame count.
    /// </summary>
    private static VideoPositionsFinger Scripted()
    {
        var rest = new SceneObject("rest").Transform;
        var press = new SceneObject("press").Transform;
        press.Position = new Vector3(300f, 0f, 0f);
        return MotionComponentsTests.Authored<VideoPositionsFinger>(new SceneObject("finger"), f =>
        {
            f.startPosition = rest;
            f.pressPosition = press;
            f.moveToPositionTime = 0.5f;
            f.moveToPositionEase = Engine.Tweens.Ease.Linear;
        });
    }

    [Fact]
    public void AScriptedTap_ReachesThePressPointInItsTime_PressesReleases_AndGoesBack()
    {
        var finger = Scripted();
        Events.PointerDown.Call();
        Step(30); // 0.5 s
        Assert.Equal(300f, finger.GetPositionX(), 2);
        Step(6);
        Assert.Equal(0.7f, finger.GetScaleX(), 2); // pressed
        Step(6);
        Assert.Equal(1f, finger.GetScaleX(), 2); // released
        // The way back takes 30 frames; two more leave room for the frames on which one stage
        // hands over to the next.
        Step(32);
        Assert.Equal(0f, finger.GetPositionX(), 2); // back at rest
    }

    [Fact]
    public void ANewPressDuringATap_StartsAgainFromWhereTheFingerIs_WithAShorterApproach()
    {
        var finger = Scripted();
        Events.PointerDown.Call();
        Step(15); // halfway
        Assert.Equal(150f, finger.GetPositionX(), 1);
        Events.PointerDown.Call();
        // From 150 the finger needs 0.25 s. Had the approach kept its full 0.5 s, it would be at
        // 225 here.
        Step(15); // the remaining half takes half the time
        Assert.Equal(300f, finger.GetPositionX(), 1);

        // The finger has to leave the event when it is destroyed, or later calls would still reach
        // a dead object. The frame lets the destruction complete before the count.
        Component.Destroy(finger.SceneObject);
        Step();
        Assert.Equal(0, Events.PointerDown.SubscriberCount);
    }
}
