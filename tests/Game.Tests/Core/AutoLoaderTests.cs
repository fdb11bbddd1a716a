/*
 * Checks the start-up that AutoLoader runs: settings, pools, application manager, tween settings
 * and, last, the log manager. The constructor registers the resources these steps read, and a test
 * that needs some of them missing calls ResetGameState and registers its own. Start-up is run
 * either directly through LoadAutoLoadableObjects or by Install, which ties it to the first scene
 * load. The results are read from the persistent scene, the event subscriber counts and the static
 * tween settings.
 */
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweens;
using Nimbra.Core;

namespace Game.Tests.Core;

public sealed class AutoLoaderTests : GameTest
{
    private sealed class StartSettings : IAutoLoadableScriptable
    {
        public int value = 7;
    }

    private sealed class Spark : PoolableElement;

    // Notes what has started when the log manager reports its missing settings.
    private sealed class StartedSteps : ILogSink
    {
        public string? Seen;

        public void Write(in LogRecord record)
        {
            // Only the first matching message takes a snapshot, so later messages can't replace
            // the state seen at that moment.
            if (record.Message.Contains(nameof(NimbraLogTypeScriptable), StringComparison.Ordinal)) Seen ??= Snapshot();
        }

        private static string Snapshot() =>
            $"settings {ScriptableManager.GetSettingsAsset<StartSettings>().value}, pools {SceneManager.PersistentScene.RootObjects.Any(o => o.Name == "pool.Spark")}, " +
            $"application manager {SceneManager.FindFirst<ApplicationManager>() is not null}, tween log level {TweenSettings.LogLevel}";
    }

    /// <summary>
    /// Reads the settings in its own wake, which throws if start-up has not loaded them by then.
    /// </summary>
    private sealed class SettingsReader : Behaviour
    {
        public static int readOnWake;

        protected override void Awake() => readOnWake = ScriptableManager.GetSettingsAsset<StartSettings>().value;
    }

    public AutoLoaderTests()
    {
        ResourceStore.Register(new StartSettings());
        ResourceStore.Register(new NimbraLogTypeScriptable());
        var template = SceneObject.CreateDetached("Spark");
        template.AddComponent<Spark>();
        ResourceStore.RegisterTemplate(template);
    }

    [Fact]
    public void StartUp_InitialisesTheAutoLoadedClassesInOrder()
    {
        AutoLoader.LoadAutoLoadableObjects();

        Assert.Equal(7, ScriptableManager.GetSettingsAsset<StartSettings>().value);
        // Root objects are listed in creation order, so this also checks that pools come before
        // the application manager and the log manager after both.
        Assert.Equal(["pool.Spark", "ApplicationManager", "NimbraLogManager"], SceneManager.PersistentScene.RootObjects.Select(o => o.Name));
        Assert.NotNull(NimbraLogManager.GetInstance());
        Assert.Equal(1, Events.ApplicationPaused.SubscriberCount);
        Assert.Equal(1, Events.ApplicationResumed.SubscriberCount);
        Assert.Equal((500, 100), (TweenSettings.TweenCapacity, TweenSettings.SequenceCapacity));
        Assert.Equal(LogLevel.Error, TweenSettings.LogLevel);
        Assert.Equal(Ease.Linear, TweenSettings.DefaultEase);
        Assert.Equal(UpdatePhase.Normal, TweenSettings.DefaultUpdatePhase);
        Assert.False(TweenSettings.SafeMode || TweenSettings.RecycleTweens);
    }

    [Fact]
    public void StartUp_RunsTheLogManagerLast()
    {
        // Without its settings the log manager reports them missing from its wake: by then every other step has run.
        ResetGameState();
        // The reset dropped what the constructor registered, so all but the log manager's settings
        // are registered again.
        ResourceStore.Register(new StartSettings());
        var template = SceneObject.CreateDetached("Spark");
        template.AddComponent<Spark>();
        ResourceStore.RegisterTemplate(template);
        var steps = new StartedSteps();
        Log.AddSink(steps);

        AutoLoader.LoadAutoLoadableObjects();

        Assert.Equal("settings 7, pools True, application manager True, tween log level Error", steps.Seen);
    }

    [Fact]
    public void StartUp_RunsEachClassOnce()
    {
        AutoLoader.LoadAutoLoadableObjects();
        AutoLoader.LoadAutoLoadableObjects();

        // A second run would add another set of root objects and a second subscriber to the pause
        // event.
        Assert.Equal(3, SceneManager.PersistentScene.RootObjects.Count);
        Assert.Equal(1, Events.ApplicationPaused.SubscriberCount);
    }

    [Fact]
    public void Installed_ItRunsBeforeTheFirstSceneWakes_AndOnlyForTheFirstScene()
    {
        AutoLoader.Install();
        var loaded = new List<string>();
        SceneManager.LoadScene("first", () => new SceneObject("reader").AddComponent<SettingsReader>());
        // Subscribed only after the first load, so the single "loaded" entry belongs to the
        // second.
        Events.SceneLoaded += () => loaded.Add("loaded");
        SceneManager.LoadScene("second", () => { });

        Assert.Equal(7, SettingsReader.readOnWake);
        Assert.Equal(["loaded"], loaded);
        // Still one pool, one application manager and one log manager, so the second load did not
        // start things up again.
        Assert.Equal(3, SceneManager.PersistentScene.RootObjects.Count);
    }

    [Fact]
    public void WithoutSettingsAssets_StartUpCompletes_AndTheFirstAskerFails()
    {
        // Removes the assets the constructor registered. Their absence must not stop start-up; it
        // surfaces as an exception when someone asks for the settings.
        ResetGameState();
        AutoLoader.LoadAutoLoadableObjects();

        Assert.NotNull(NimbraLogManager.GetInstance());
        Assert.Throws<InvalidOperationException>(ScriptableManager.GetSettingsAsset<StartSettings>);
    }

    private sealed class Mover : Base;

    [Fact]
    public void ATweenWithoutEasing_MovesLinearly()
    {
        AutoLoader.LoadAutoLoadableObjects();
        var mover = new SceneObject("mover").AddComponent<Mover>();
        mover.Sequence(mover.MoveX(1f, 1f));

        Step(15);

        // Fifteen steps of 1/60 s are a quarter of the one-second move, so linear motion gives
        // 0.25, where a quadratic ease-out would already be at 0.4375.
        Assert.Equal(0.25f, mover.GetPositionX(), 3);
    }
}
