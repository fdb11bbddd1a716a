/*
 * Tests the vibration switch, the throttle on repeated taps and the visual substitute used with
 * reduced motion. A RecordingHaptics backend is installed before each test, and game events are
 * raised as the game would raise them, so the presets it lists show what got through. Time passes
 * only through Step, at 60 frames a second by default.
 */
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Feedback;

public sealed class VibrationTests : GameTest
{
    private readonly RecordingHaptics haptics = new();

    public VibrationTests() => Haptics.Backend = haptics;

    private static VibrationManager NewManager() => new SceneObject("vibration").AddComponent<VibrationManager>();

    [Fact]
    public void Switch_IsOnUntilStored_AndAnythingButOneIsOff()
    {
        var manager = NewManager();
        Assert.True(manager.IsVibrationEnabled());
        manager.ToogleVibration();
        Assert.Equal(0, PreferenceStore.GetInt("vibro"));

        PreferenceStore.SetInt("vibro", 2);
        // A stored 2 is not 1, so it reads as off and the next toggle turns vibration on.
        Assert.False(manager.IsVibrationEnabled());
        manager.ToogleVibration();
        Assert.Equal(1, PreferenceStore.GetInt("vibro"));
    }

    [Fact]
    public void ThrottledTaps_DropRequestsWithinTheDelay_AndTheWinIsNeverThrottled()
    {
        NewManager();
        Step();
        Events.RequestContiniousRigidVibration.Call();
        Events.GameSucceed.Call(); // same frame as the tap
        Step(3); // 0.05 s
        Events.RequestContiniousRigidVibration.Call();
        Step(9); // 0.2 s after the first
        // The tap after 0.05 s falls within the delay and is dropped; this one comes after 12
        // frames, or 0.2 s, and plays.
        Events.RequestContiniousRigidVibration.Call();

        Assert.Equal([HapticPreset.RigidImpact, HapticPreset.Success, HapticPreset.RigidImpact], haptics.Played);
    }

    [Fact]
    public void ThrottleCloses_EvenWhileVibrationIsOff()
    {
        var manager = NewManager();
        Step();
        manager.ToogleVibration();
        Events.RequestContiniousRigidVibration.Call();
        manager.ToogleVibration();
        Step(3);
        Events.RequestContiniousRigidVibration.Call();
        Events.GameLosed.Call();
        // The tap made while off played nothing but still started the delay, so the one 0.05 s
        // later is dropped and only the loss is felt.
        Assert.Equal([HapticPreset.Failure], haptics.Played);
    }

    [Fact]
    public void ReducedMotion_ShowsTheEdgeGlow_InsteadOfMovingTheView()
    {
        NewManager();
        var glowObject = new SceneObject("glow");
        var edge = Engine.UI.RectTransform.Create("edge").SceneObject.AddComponent<Engine.UI.Image>();
        // The object stays inactive until its edges are assigned, so the glow doesn't start up
        // without them.
        glowObject.SetActive(false);
        var glow = glowObject.AddComponent<Tubeway.UI.EdgeGlow>();
        glow.edges = [edge];
        glowObject.SetActive(true);
        MotionPreference.ToogleReduced();

        Events.RequestRigidVibration.Call();
        Step(2);

        Assert.Empty(haptics.Played);
        Assert.True(edge.Alpha > 0f);
        Step(60);
        Assert.Equal(0f, edge.Alpha);
    }
}
