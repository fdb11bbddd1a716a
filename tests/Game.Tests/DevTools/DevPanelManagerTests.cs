/*
 * Checks how DevPanelManager opens the debug panel from key or touch input, and how it freezes the
 * game and hides objects that carry DevPanelHideable. Pausing sets the time scale to zero and
 * switches the active hideables off, and each of them keeps a flag saying whether resuming should
 * switch it on again. A generation reset restores time but not the hideables, which still wait for
 * ResumeGame.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.Timing;
using Nimbra.Core;
using Nimbra.DevPanel;

namespace Game.Tests.DevTools;

public class DevPanelManagerTests : GameTest
{
    private int showRequests;

    public DevPanelManagerTests() => Events.RequestDebugPanelShow += () => showRequests++;

    /// <summary>
    /// The parent is set before the component is added, so a hideable under an inactive parent
    /// never wakes, although its own ActiveSelf is true.
    /// </summary>
    private static DevPanelHideable Hideable(string name, bool active = true, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null) obj.Transform.SetParent(parent.Transform);
        var hideable = obj.AddComponent<DevPanelHideable>();
        obj.SetActive(active);
        return hideable;
    }

    /// <summary>
    /// The object is inactive while it is put together, so the switch already has its value when
    /// the manager wakes.
    /// </summary>
    private static DevPanelManager Manager(bool active = true)
    {
        var obj = new SceneObject("dev panel manager");
        obj.SetActive(false);
        var manager = obj.AddComponent<DevPanelManager>();
        manager.isDebugPanelActive = active;
        obj.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Places n fingers in a row, 50 apart: three give x = 100, 150 and 200 at y = 300.
    /// </summary>
    private static (int, Vector2)[] Fingers(int n) => [.. Enumerable.Range(0, n).Select(i => (i, new Vector2(100 + 50 * i, 300)))];

    [Fact]
    public void KeyD_OpensOnTheFrameItGoesDown_ThreeFingersEveryFrameTheyStay()
    {
        Manager();
        InputState.SetKey(Key.D, true);
        // The key is held for three frames but counts once, on the first.
        Step(3);
        Assert.Equal(1, showRequests);
        InputState.SetKey(Key.D, false);

        InputState.SetTouches(Fingers(2));
        Step(2);
        Assert.Equal(1, showRequests);
        InputState.SetTouches(Fingers(3));
        // Two frames with three fingers add two requests to the one from the key, making 3.
        Step(2);
        Assert.Equal(3, showRequests);
        // More than three fingers count as well, so this one frame brings the total to 4.
        InputState.SetTouches(Fingers(4));
        Step();
        Assert.Equal(4, showRequests);
    }

    [Fact]
    public void SwitchedOff_NeitherKeyNorFingersOpenIt()
    {
        Manager(active: false);
        InputState.SetKey(Key.D, true);
        InputState.SetTouches(Fingers(3));
        Step(3);
        Assert.Equal(0, showRequests);
    }

    [Fact]
    public void Pause_FreezesAndHidesTheActiveHideables_ResumeBringsBackOnlyThose()
    {
        var shown = Hideable("shown");
        var hidden = Hideable("hidden", active: false);
        var parent = new SceneObject("inactive parent");
        parent.SetActive(false);
        var nested = Hideable("nested", parent: parent); // never woken: found all the same
        var manager = Manager();

        manager.PauseGame();
        Assert.True(manager.IsGamePaused());
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(shown.SceneObject.ActiveSelf);
        // ActiveSelf is the object's own switch, so it shows the change even though the inactive
        // parent already kept the object out of the scene.
        Assert.False(nested.SceneObject.ActiveSelf);
        Assert.True(shown.isNeedActivationAfterPause);
        // It was off before the pause, so it gets no mark and stays off after resuming.
        Assert.False(hidden.isNeedActivationAfterPause);

        manager.ResumeGame();
        Assert.False(manager.IsGamePaused());
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(shown.SceneObject.ActiveSelf);
        Assert.True(nested.SceneObject.ActiveSelf);
        Assert.False(hidden.SceneObject.ActiveSelf);
        Assert.False(shown.isNeedActivationAfterPause);
    }

    [Fact]
    public void Reset_UnfreezesTime_ButTheHideablesWaitForTheThaw()
    {
        var shown = Hideable("shown");
        var manager = Manager();
        manager.PauseGame();

        Events.BeforeGenerationReset.Call();

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(manager.IsGamePaused());
        Assert.False(shown.SceneObject.ActiveSelf);
        // The manager no longer reports a pause here, yet ResumeGame must still do its work and
        // bring the hideables back.
        manager.ResumeGame();
        Assert.True(shown.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DestroyedHideables_LetGoOfTheEvents_EvenIfTheyNeverWoke()
    {
        var woken = Hideable("woken");
        var parent = new SceneObject("inactive parent");
        parent.SetActive(false);
        var sleeper = Hideable("sleeper", parent: parent);
        var manager = Manager();
        Component.Destroy(woken.SceneObject);
        // Destroying the parent takes the sleeper with it, though it never woke and so cannot rely
        // on having been enabled to clean up.
        Component.Destroy(parent);
        // Lets the destruction complete before the events are raised.
        Step();

        manager.PauseGame();
        manager.ResumeGame();

        // A subscriber left over here would be a destroyed object still called on each pause.
        Assert.Equal(0, Events.DebugPanelRequestPause.SubscriberCount);
        Assert.Equal(0, Events.DebugPanelRequestResume.SubscriberCount);
        Assert.Empty(Logs.Errors);
        Assert.False(sleeper.IsAlive);
    }
}
