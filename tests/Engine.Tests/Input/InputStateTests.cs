/*
 * Checks how raw key, touch, mouse and gamepad reports become the state a frame sees. A test makes
 * its reports through the InputState setters, then runs frames with EngineLoop.Tick. Button edges
 * are read in the callback inside the frame, while touch phases are read after Step returns. The
 * recurring rule is that a press and release arriving between two frames must not cancel out: each
 * gets a frame where the game can see it.
 */
using System.Numerics;
using Engine.Input;
using Engine.Timing;

namespace Engine.Tests.Input;

public class InputStateTests : EngineTest
{
    /// <summary>
    /// The two X values differ, so the position printed by Phases tells which report a touch came
    /// from.
    /// </summary>
    private static readonly Vector2 A = new(10, 10), B = new(30, 40);

    /// <summary>
    /// Turns the current touches, in list order, into text such as "0Began@10": finger id, phase,
    /// then X.
    /// </summary>
    private static string Phases() => string.Join(" ", InputState.Touches.Select(t => $"{t.FingerId}{t.Phase}@{t.Position.X}"));

    // Edges are read inside the frame, as components do; the frame's end turns them into the previous state.
    private static (bool Pressed, bool Down, bool Released) SpaceInFrame()
    {
        (bool, bool, bool) seen = default;
        EngineLoop.Tick(Frame, () => seen = (InputState.WasKeyPressed(Key.Space), InputState.IsKeyDown(Key.Space), InputState.WasKeyReleased(Key.Space)));
        return seen;
    }

    [Fact]
    public void Key_PressedAndReleased_EachForExactlyOneFrame()
    {
        InputState.SetKey(Key.Space, true);
        Assert.Equal((true, true, false), SpaceInFrame());
        Assert.Equal((false, true, false), SpaceInFrame());
        InputState.SetKey(Key.Space, false);
        Assert.Equal((false, false, true), SpaceInFrame());
        Assert.Equal((false, false, false), SpaceInFrame());
    }

    [Fact]
    public void QuickTapsBetweenFrames_EachPressAndReleaseInFramesOfTheirOwn()
    {
        // Three taps before one frame, then the key is pressed again and held.
        InputState.TapKey(Key.Space);
        InputState.SetKey(Key.Space, true);
        InputState.SetKey(Key.Space, false);
        InputState.TapKey(Key.Space);
        InputState.SetKey(Key.Space, true);

        var seen = Enumerable.Range(0, 9).Select(_ => SpaceInFrame()).ToList();

        Assert.Equal(4, seen.Count(f => f.Pressed));
        Assert.Equal(3, seen.Count(f => f.Released));
        Assert.Equal((true, true, false), seen[0]);
        Assert.Equal((false, false, true), seen[1]);
        Assert.Equal((false, true, false), seen[^1]);
    }

    /// <summary>
    /// A repeated "down" report must neither queue a second press nor restart the edge, whether it
    /// comes before the first frame or during the hold.
    /// </summary>
    [Fact]
    public void HeldKeyReportedAgain_ChangesNothing()
    {
        InputState.SetKey(Key.Space, true);
        InputState.SetKey(Key.Space, true);
        Assert.Equal((true, true, false), SpaceInFrame());
        InputState.SetKey(Key.Space, true);
        Assert.Equal((false, true, false), SpaceInFrame());
    }

    [Fact]
    public void Touch_GoesThroughBeganStationaryMovedEnded()
    {
        var seen = new List<string>();
        // Array.Empty gives the array its element type, since the bracketed lists have no type of
        // their own. The five reports are finger at A, at A again, at B, then none twice.
        foreach (var report in new[] { [(0, A)], [(0, A)], [(0, B)], Array.Empty<(int, Vector2)>(), [] })
        {
            InputState.SetTouches(report);
            Step();
            seen.Add(Phases());
        }
        // The lifted finger is listed for one more frame as Ended, at its last position, and is
        // gone in the next.
        Assert.Equal(["0Began@10", "0Stationary@10", "0Moved@30", "0Ended@30", ""], seen);
    }

    [Fact]
    public void Touch_LiftedAndPressedAgainBetweenFrames_EndsThenBegins()
    {
        InputState.SetTouches([(0, A), (1, A)]);
        Step();
        // Finger 1 stays in both reports, so only finger 0 is lifted and put down again before the
        // frame.
        InputState.SetTouches([(1, A)]);
        InputState.SetTouches([(0, B), (1, B)]);
        Step();
        // One finger id can appear twice in a frame: the old touch ends at its old position, and
        // the new one begins at B.
        Assert.Equal("0Ended@10 0Began@30 1Moved@30", Phases());
        Step();
        Assert.Equal("0Stationary@30 1Stationary@30", Phases());
    }

    /// <summary>Reports made before each frame ("A" a finger at A, "B" at B, "-" none), and the phases each frame sees.</summary>
    public static TheoryData<string, string[], string[]> QuickTouches() => new()
    {
        { "touched and lifted", ["A -"], ["0Began@10", "0Ended@10", ""] },
        { "touched, moved and lifted", ["A B -"], ["0Began@30", "0Ended@30", ""] },
        { "a tap, then a finger down by the next frame", ["A -", "B"], ["0Began@10", "0Ended@10 0Began@30", "0Stationary@30"] },
        { "a tap, then the same finger held", ["A - B"], ["0Began@30", "0Stationary@30"] },
        { "two taps before two frames", ["A -", "B -"], ["0Began@10", "0Ended@10 0Began@30", "0Ended@30"] },
    };

    /// <summary>
    /// Each entry of reports is what arrives before one frame, split at spaces into separate
    /// SetTouches calls. In "A - B" the finger is down again by the frame, so the tap merges into
    /// one touch beginning at 30. With "A -" the end waits for the second frame, where a new touch
    /// may begin beside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(QuickTouches))]
    public void Touch_DownAndUpBetweenTwoFrames_BeginsInOneFrameAndEndsInTheNext(string what, string[] reports, string[] frames)
    {
        var seen = new List<string>();
        for (int f = 0; f < frames.Length; f++)
        {
            // There may be more frames than reports; the extra frames run with no new report and
            // show what remains of the touches.
            if (f < reports.Length)
                foreach (var report in reports[f].Split(' '))
                    InputState.SetTouches(report switch { "A" => [(0, A)], "B" => [(0, B)], _ => [] });
            Step();
            seen.Add(Phases());
        }
        Assert.True(frames.SequenceEqual(seen), $"{what}: {string.Join(" | ", seen)}");
    }

    [Fact]
    public void MouseButton_ClickedBetweenFrames_IsPressedInOneFrameAndReleasedInTheNext()
    {
        // Both changes arrive before the first frame, so the release has to wait for the second;
        // the third shows that neither edge lingers.
        InputState.SetMouseButton(0, true);
        InputState.SetMouseButton(0, false);

        var seen = new List<(bool, bool, bool)>();
        for (int f = 0; f < 3; f++)
            EngineLoop.Tick(Frame, () => seen.Add((InputState.WasMousePressed(0), InputState.IsMouseDown(0), InputState.WasMouseReleased(0))));

        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], seen);
    }

    /// <summary>
    /// Reads all three answers inside one frame, since an edge is gone once the frame has ended.
    /// </summary>
    private static (bool Pressed, bool Down, bool Released) StartInFrame()
    {
        (bool, bool, bool) seen = default;
        EngineLoop.Tick(Frame, () => seen = (InputState.WasGamepadButtonPressed(GamepadButton.Start), InputState.IsGamepadButtonDown(GamepadButton.Start),
            InputState.WasGamepadButtonReleased(GamepadButton.Start)));
        return seen;
    }

    [Fact]
    public void GamepadButton_EdgesLastOneFrame_AndAPadThatGoesReadsEveryButtonUp()
    {
        InputState.SetGamepadButton(GamepadButton.Start, true); // no pad yet: ignored
        // The ignored press must not be remembered either; the button has to be reported again
        // once the pad is connected.
        Assert.Equal((false, false, false), StartInFrame());

        InputState.SetGamepadConnected(true);
        InputState.SetGamepadButton(GamepadButton.Start, true);
        Assert.Equal((true, true, false), StartInFrame());
        Assert.Equal((false, true, false), StartInFrame());
        InputState.SetGamepadButton(GamepadButton.Start, false);
        Assert.Equal((false, false, true), StartInFrame());

        InputState.SetGamepadButton(GamepadButton.Start, true);
        // This frame lets the press take effect, so that the disconnection has a held button to
        // release.
        StartInFrame();
        InputState.SetGamepadConnected(false); // unplugged while held
        // Losing the pad counts as a release, so code waiting for the button to come up still gets
        // its edge.
        Assert.Equal((false, false, true), StartInFrame());
        Assert.False(InputState.IsGamepadButtonDown(GamepadButton.A));
    }
}
