/*
 * Drives the buttons and toggles frame by frame and reads the scale, colour or position their
 * tweens have reached. The frame counts follow from the tween times at 1/60 s a frame, so a
 * changed duration usually needs changed counts. NewButton and NewToggle build their objects
 * inactive and switch them on only when the references are set, because waking and enabling
 * already use them. The animation calls act on the button's target image, a child, and not on the
 * button's own rectangle; only Shake moves the button itself.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweens;
using Engine.UI;
using Nimbra.Sound;
using Nimbra.UI;
using Tubeway;
using Tubeway.UI;
using Color = Engine.Mathematics.Color;

namespace Game.Tests.UI;

public sealed class ButtonTests : GameTest
{
    /// <summary>
    /// The outer image takes the hits and the child image is what gets animated, so a shrinking
    /// look does not shrink the area that can be pressed.
    /// </summary>
    private static T NewButton<T>(Vector2 position = default) where T : BaseButton, new()
    {
        var rect = RectTransform.Create("button");
        rect.AnchoredPosition = position;
        rect.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent<Image>();
        var target = RectTransform.Create("target", rect).SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<T>();
        button.target = target;
        rect.SceneObject.SetActive(true);
        return button;
    }

    [Fact]
    public void Wake_MakesTheButtonTheHitArea_AndItsTargetTransparentToHits()
    {
        var button = NewButton<ButtonScale>();
        Assert.True(button.IsInteractable());
        Assert.False(button.target.RaycastTarget);
    }

    [Fact]
    public void QuickRelease_KillsThePressWhereItStands_AndReleasesFromThere()
    {
        var button = NewButton<ButtonScale>();
        Step();
        button.AnimatePress();
        Step(3);
        float pressedTo = button.target.Transform.LocalScale.X;
        // Three frames in, the press is under way but has not reached its full 0.8, which makes
        // this a release in mid-motion.
        Assert.InRange(pressedTo, 0.8f, 0.99f);
        button.AnimateUnpress();
        Step();
        // One frame after the release the scale may only have grown; a press still running, or a
        // jump back to its end, would put it below pressedTo.
        Assert.InRange(button.target.Transform.LocalScale.X, pressedTo, 1f);
        Step(10);
        Assert.Equal(1f, button.target.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void PulsingButton_KeepsItsPressedLookWhileHeld_AndBreathesAgainAfterTheRelease()
    {
        var button = NewButton<ButtonScale>();
        button.Pulse(1.05f, 0.55f);
        Step(10);

        button.Press();
        // Six frames, 0.1 s, are enough for the press to arrive at its full depth before the
        // samples begin.
        Step(6);
        var held = new List<float>();
        // 90 frames are 1.5 s, longer than the 0.55 s given to the pulse, so a pulse still at work
        // would show in the samples.
        for (int i = 0; i < 90; i++)
        {
            Step();
            held.Add(button.target.Transform.LocalScale.X);
        }
        Assert.All(held, scale => Assert.Equal(0.8f, scale, 3));

        button.Unpress();
        Step(7);
        Assert.Equal(1f, button.target.Transform.LocalScale.X, 2);
        float largest = 0f;
        for (int i = 0; i < 60; i++)
        {
            Step();
            largest = MathF.Max(largest, button.target.Transform.LocalScale.X);
        }
        // The upper bound is the pulse's own 1.05. Reaching at least 1.03 shows that the pulse is
        // back, as the release alone ends at 1.
        Assert.InRange(largest, 1.03f, 1.05f);
    }

    [Fact]
    public void ColorButton_TintsWhilePressed_AndEnableResetsTheReleasedLook()
    {
        var button = NewButton<ButtonColor>();
        Assert.Equal(Color.White, button.normalColor);
        button.AnimatePress();
        Step(20);
        Assert.Equal(button.pressedColor, button.target.Color);
        // The button goes off while still tinted and no frame runs afterwards, so enabling itself
        // has to restore the colour.
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);
        Assert.Equal(Color.White, button.target.Color);
    }

    [Fact]
    public void SecondShake_SnapsBackFirst_AndEveryShakeCentresOnTheFirstPosition()
    {
        var button = NewButton<ButtonScale>(new Vector2(100f, 0f));
        Step();
        button.Shake();
        Step(4);
        button.Shake();
        // No frame has run since the second Shake, so the call itself must have put the button
        // back at its centre.
        Assert.Equal(100f, button.GetAnchoredPositionX(), 3);
        Step(30);
        // Moving the button does not move the centre: the position at the first shake, 100, is
        // kept, and the next shake ends there and not at 300.
        button.SetAnchoredPositionX(300f);
        button.Shake();
        Step(30);
        Assert.Equal(100f, button.GetAnchoredPositionX(), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShowIn_KeepsTheButtonUnpressable_UntilItsTweenCompletes(bool scale)
    {
        var button = NewButton<ButtonScale>();
        Step();
        // Both variants take 0.2 + 0.1 = 0.3 s, delay included, which is 18 frames. The checks
        // stand on either side of that, at 17 and at 19 frames.
        if (scale) button.AnimateScaleShow(0.2f, 0.1f, Ease.OutBack);
        else button.AnimateFadeShow(0.2f, 0.1f);
        Assert.False(button.IsInteractable());
        // Checked before any frame: the call hides the target at once, so it does not flash up
        // during the delay.
        Assert.Equal(0f, scale ? button.target.Transform.LocalScale.X : button.target.Alpha);
        Step(17); // 0.283 s
        Assert.False(button.IsInteractable());
        Step(2);
        Assert.True(button.IsInteractable());
        Assert.Equal(1f, scale ? button.target.Transform.LocalScale.X : button.target.Alpha, 3);
    }

    [Fact]
    public void Pulse_BreathesEndlessly_AndRestartsFromTheCurrentScale()
    {
        var button = NewButton<ButtonScale>();
        Step();
        button.Pulse(1.2f, 0.25f);
        // 15 frames are 0.25 s, so the scale is well above 1 when the second Pulse interrupts the
        // first.
        Step(15);
        float mid = button.target.Transform.LocalScale.X;
        Assert.InRange(mid, 1.05f, 1.2f);
        button.Pulse(1.2f, 0.25f);
        Step();
        // A restart from scale 1 would fall below mid in this frame.
        Assert.InRange(button.target.Transform.LocalScale.X, mid, 1.2f);
        Step(600);
        // After ten more seconds the sequence is still registered under its ID, so it has not run
        // out.
        Assert.True(button.ContainsSequence(BaseButton.PulseSequenceID));
    }

    [Fact]
    public void Toggle_DrawsTheStoredStateAtOnceWhenEnabled_AndAnimatesAClick()
    {
        // The toggle takes its state from the manager, and without one it would show off, so the
        // manager is created first.
        new SceneObject("sound").AddComponent<SoundManager>();
        var toggle = NewToggle<SoundSimpleToogleButton>(out var knob);
        Assert.Equal(toggle.kobToogleOnPosition, knob.AnchoredPosition);

        toggle.OnPointerClick(null!);
        // The new state is stored by the click itself, before a frame has run; only the knob takes
        // time to follow.
        Assert.Equal(0, PreferenceStore.GetInt(ISoundManager.SoundKey));
        Step(4);
        // After 4 frames the knob is still on its way, and after 9, 0.15 s, it stands exactly on
        // the off position.
        Assert.NotEqual(toggle.kobToogleOffPosition, knob.AnchoredPosition);
        Step(5);
        Assert.Equal(toggle.kobToogleOffPosition, knob.AnchoredPosition);
    }

    [Fact]
    public void Toggle_WithoutItsManager_ShowsOff()
    {
        // No vibration manager is created in this test, so the toggle draws the off position when
        // enabled and does not fail.
        NewToggle<VibrationSimpleToogleButton>(out var knob);
        Assert.Equal(new Vector2(-30f, 0f), knob.AnchoredPosition);
    }

    /// <summary>
    /// Off is at -30 and on at +30. Both positions and parts are set before activation, because
    /// enabling places the knob straight away.
    /// </summary>
    private static T NewToggle<T>(out RectTransform knob) where T : SimpleToogleButton, new()
    {
        var rect = RectTransform.Create("toggle");
        rect.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent<Image>();
        knob = RectTransform.Create("knob", rect);
        knob.SceneObject.AddComponent<Image>();
        var toggle = rect.SceneObject.AddComponent<T>();
        toggle.kob = knob.SceneObject.AddComponent<UiPart>();
        toggle.holder = rect.SceneObject.AddComponent<UiPart>();
        toggle.kobToogleOffPosition = new Vector2(-30f, 0f);
        toggle.kobToogleOnPosition = new Vector2(30f, 0f);
        rect.SceneObject.SetActive(true);
        return toggle;
    }
}
