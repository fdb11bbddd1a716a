/*
 * Checks the show and hide cycle of CanvasElement, plus one world-to-canvas conversion made
 * through the manager. Probe is a minimal element that logs its four hooks in order, so a test can
 * compare the log with the calls and frames it made. NewProbe builds a fixture canvas, wakes it
 * and hands back a hidden probe with an empty log. Tests then alternate calls such as Show or Hide
 * with Step, because a timed transition finishes only as frames pass.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Nimbra.UI;

namespace Game.Tests.UI;

public sealed class CanvasElementTests : GameTest
{
    public sealed class Probe : CanvasElement
    {
        public readonly List<string> Calls = [];
        public int Subscriptions;
        /// <summary>
        /// Taken inside Subscribe, because a check made after waking could not tell whether the
        /// manager was known in time.
        /// </summary>
        public bool HadFoundItsManagerWhenSubscribing;

        public override void Subscribe()
        {
            Subscriptions++;
            HadFoundItsManagerWhenSubscribing = canvasManager is not null;
        }

        protected override void OnStartShowing() => Calls.Add("start showing");

        protected override void OnFinishShowing() => Calls.Add("finish showing");

        protected override void OnStartHiding() => Calls.Add("start hiding");

        protected override void OnFinishHiding() => Calls.Add("finish hiding");
    }

    /// <summary>
    /// Times are set before the canvas wakes, and the log is cleared last, so it holds only what
    /// the test itself causes.
    /// </summary>
    private static Probe NewProbe(float showTime = 0.5f, float hideTime = 0.5f)
    {
        var canvas = new CanvasFixture();
        var probe = canvas.Add<Probe>("probe");
        probe.showTime = showTime;
        probe.hideTime = hideTime;
        canvas.Wake();
        Step(); // the calls below come between frames, as handlers' calls do
        probe.Calls.Clear();
        return probe;
    }

    /// <summary>
    /// The nested probe sits under an inactive parent, so it covers elements that are inactive only
    /// through their ancestors. The log must stay empty: the initial hide runs no hooks.
    /// </summary>
    [Fact]
    public void ManagerWake_WakesSubscribesOnceAndHidesEveryElement_AuthoredActiveOrNot()
    {
        var canvas = new CanvasFixture();
        var active = canvas.Add<Probe>("active");
        var inactive = canvas.Add<Probe>("inactive");
        inactive.SceneObject.SetActive(false);
        var nested = canvas.Add<Probe>("nested", inactive.Transform);
        canvas.Wake();

        foreach (var probe in new[] { active, inactive, nested })
        {
            Assert.False(probe.IsShown());
            Assert.Equal(1, probe.Subscriptions);
            Assert.True(probe.HadFoundItsManagerWhenSubscribing, probe.Name);
            Assert.Empty(probe.Calls);
        }
    }

    /// <summary>
    /// The second Show comes at 0.4 s. Had it restarted the 0.5 s delay, the finish would fall at
    /// 0.9 s and be missing at 0.52 s.
    /// </summary>
    [Fact]
    public void Show_FinishesAfterItsRealTime_AndASecondShowDoesNotRestartIt()
    {
        var probe = NewProbe(showTime: 0.5f);
        Time.TimeScale = 0f; // the delays run on real time
        probe.Show();
        Assert.True(probe.IsShown());
        Assert.Equal(["start showing"], probe.Calls);

        Step(20, 0.02f); // 0.4 s
        probe.Show();
        Step(6, 0.02f); // 0.52 s since the first show
        Assert.Equal(["start showing", "finish showing"], probe.Calls);
    }

    /// <summary>
    /// At 60 frames a second, Hide comes at 0.08 s and the ignored Show at 0.25 s, inside the 0.3 s
    /// hide. By 0.5 s the hide has ended. The last 60 frames run well past the cancelled show's
    /// time.
    /// </summary>
    [Fact]
    public void HideWhileShowing_CancelsTheShow_AndShowWhileHidingIsIgnored()
    {
        var probe = NewProbe(showTime: 0.5f, hideTime: 0.3f);
        probe.Show();
        Step(5);
        probe.Hide();
        Step(10);
        probe.Show(); // still hiding: counts as shown
        Step(15);

        Assert.False(probe.IsShown());
        Assert.Equal(["start showing", "start hiding", "finish hiding"], probe.Calls);
        Step(60);
        Assert.DoesNotContain("finish showing", probe.Calls);
    }

    /// <summary>
    /// IsShown stays true after Hide until the finishing frame, even with a zero delay.
    /// </summary>
    [Fact]
    public void ZeroTimes_FinishOnTheNextFrame_NotInsideTheCall()
    {
        var probe = NewProbe(showTime: 0f, hideTime: 0f);
        probe.Show();
        Assert.Equal(["start showing"], probe.Calls);
        Step();
        Assert.Equal(["start showing", "finish showing"], probe.Calls);

        probe.Hide();
        Assert.True(probe.IsShown());
        Step();
        Assert.False(probe.IsShown());
        Assert.Equal("finish hiding", probe.Calls[^1]);
    }

    /// <summary>
    /// The 100 frames last about 1.7 s, longer than the 1 s delay, so a leftover finish from the
    /// first Show would appear as an extra entry.
    /// </summary>
    [Fact]
    public void InstantShowAndHide_RunBothHooksAtOnce_AndCancelAPendingTransition()
    {
        var probe = NewProbe(showTime: 1f, hideTime: 1f);
        probe.Show();
        probe.InstantHide();
        Assert.False(probe.IsShown());
        probe.InstantShow();
        Step(100);
        Assert.Equal(["start showing", "start hiding", "finish hiding", "start showing", "finish showing"], probe.Calls);
    }

    [Fact]
    public void WorldPointAtTheViewCentre_LiesAtTheCanvasCentre()
    {
        var canvas = new CanvasFixture().Wake();
        var cameraObject = new SceneObject("camera");
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(1f, 2f, 3f);

        // The point lies 10 units straight ahead of the camera, on its view axis, so it must map
        // to the middle of the canvas.
        var point = canvas.Manager.GetRectWorldSpacePositionFromWorldSpacePoint(camera, new Vector3(1f, 2f, 13f));

        // SizeDelta is in canvas units; multiplying by the scale gives the size in the units the
        // returned point uses.
        var size = canvas.Rect.SizeDelta * canvas.Rect.LocalScale.X;
        Assert.Equal(size.X / 2f, point.X, 2);
        Assert.Equal(size.Y / 2f, point.Y, 2);
        Assert.Equal(0f, point.Z);
    }
}
