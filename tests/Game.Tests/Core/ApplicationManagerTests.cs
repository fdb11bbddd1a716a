/*
 * Checks how the application manager turns platform notifications and scene loads into Events,
 * along with the tablet test and the frame rate component. The constructor initialises the manager
 * and subscribes handlers that write to one list, so the tests compare both the number and the
 * order of events.
 */
using Engine.Platform;
using Engine.Scenes;
using Nimbra.Core;

namespace Game.Tests.Core;

public sealed class ApplicationManagerTests : GameTest
{
    private readonly List<string> raised = [];

    private sealed class SceneListener : Behaviour
    {
        /// <summary>
        /// Static because the scene load creates the component, so the test has no instance to hand
        /// the list to; it must be set before the load.
        /// </summary>
        public static List<string>? log;

        protected override void Awake() => Events.SceneLoaded += OnSceneLoaded;

        protected override void OnDestroy() => Events.SceneLoaded -= OnSceneLoaded;

        private void OnSceneLoaded() => log!.Add("listener woke before SceneLoaded");
    }

    public ApplicationManagerTests()
    {
        ApplicationManagerLoader.Initialize();
        Events.ApplicationPaused += () => raised.Add("paused");
        Events.ApplicationResumed += () => raised.Add("resumed");
        Events.SceneLoaded += () => raised.Add("loaded");
    }

    [Fact]
    public void ManagerObject_IsNamedAndPersistent()
    {
        var manager = SceneManager.Find("ApplicationManager");
        Assert.NotNull(manager);
        Assert.True(SceneManager.IsPersistent(manager));
    }

    [Fact]
    public void EverySceneLoad_RaisesSceneLoaded_AfterItsComponentsWoke()
    {
        SceneListener.log = raised;
        SceneManager.LoadScene("first", () => new SceneObject("listener").AddComponent<SceneListener>());
        SceneManager.LoadScene("second", () => { });

        // The listener subscribes later than the constructor's handler, yet its entry comes first.
        // It unsubscribes when destroyed, so the second load adds only "loaded".
        Assert.Equal(["listener woke before SceneLoaded", "loaded", "loaded"], raised);
    }

    [Fact]
    public void Backgrounding_RaisesPausedOncePerNotification_AndResumedOnlyOnReturn()
    {
        Application.NotifyFocus(false);
        Application.NotifyPause(true);
        Assert.Equal(["paused", "paused"], raised);

        Application.NotifyPause(false);
        Application.NotifyFocus(true);
        Assert.Equal(["paused", "paused", "resumed", "resumed"], raised);
    }

    /// <summary>
    /// The ratio is width over height: 1536 by 2048 gives 0.75 and counts as a tablet, while
    /// exactly 0.7 does not.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1536, 2048, true)]
    [InlineData(700, 1000, false)]
    [InlineData(1000, 1000, true)]
    public void IsTablet_ComparesTheAspectWith07(int width, int height, bool expected)
    {
        Application.SetScreenSize(width, height);
        Assert.Equal(expected, NimbraDeviceManagment.IsTablet());
    }

    [Fact]
    public void TargetFrameRate_SetsTheApplicationsRateWhenItWakes()
    {
        var template = SceneObject.CreateDetached("rate");
        // The rate is set on the detached template, so the copy already carries 30 when it wakes.
        template.AddComponent<TargetFrameRate>().frameRate = 30;
        SceneObject.Instantiate(template);
        Assert.Equal(30, Application.TargetFrameRate);
    }
}
