using System.Numerics;
using Engine.Mathematics;
using Engine.Paths;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweens;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Game;

/// <summary>
/// Base of the game-flow tests: small level templates built in code, the game's settings registered with them, and
/// a journal of the flow events in the order they are raised.
/// </summary>
public abstract class FlowTest : GameTest
{
    /// <summary>The events a level's flow goes through, journaled by <see cref="Journal"/>.</summary>
    private static readonly string[] FlowEvents =
    [
        nameof(Events.RequestSplash), nameof(Events.BeforeDataReinitializationReset), nameof(Events.RequestLevelIncrease),
        nameof(Events.BeforeGenerationReset), nameof(Events.Generation), nameof(Events.AfterGenerationPreReset),
        nameof(Events.AfterGenerationReset), nameof(Events.AfterGenerationPostReset), nameof(Events.GameStarted),
        nameof(Events.GameSucceed), nameof(Events.GameLosed), nameof(Events.PlayerStartSlide),
        nameof(Events.RequestGameWin), nameof(Events.RequestGameLose), nameof(Events.CoinsCountChanged),
    ];

    protected readonly List<string> Journal = [];

    protected readonly RecordingAnalytics Analytics = new();

    protected FlowTest() => Engine.Platform.Analytics.Service = Analytics;

    protected static GameSettings.PlayerSettings QuickRide => new()
    {
        jumpToSlideTime = 0.1f,
        slideSpeed = 20f,
        slideEase = Ease.Linear,
        slideRotationLerp = 12f,
        finishJumpForce = 5f,
    };

    /// <summary>Registers the game's settings with these level templates (a null slot stands for a broken level file).</summary>
    protected static GameSettings RegisterSettings(Level?[] levels, int loopLevelsFromLevel = 1)
    {
        var game = new GameSettings { playerSettings = QuickRide };
        game.levelSettings.levels = levels;
        game.levelSettings.loopLevelsFromLevel = loopLevelsFromLevel;
        ResourceStore.Register(game);
        ResourceStore.Register(new MainCameraSettings
        {
            rotateLerp = 10f,
            rotateHorizontalSensitivity = 1f,
            rotateVerticalSensitivity = 1f,
            verticalAngleClamp = new Vector2(-10f, 40f),
            snapAngleIn = 12f,
            snapAngleOut = 18f,
            outSnapInput = 25f,
            snapTime = 0.25f,
            trackLerp = 3f,
        });
        ResourceStore.Register(new NimbraLogTypeScriptable());
        ScriptableManager.Initialize();
        return game;
    }

    /// <summary>
    /// A detached level template named <paramref name="name"/>: one straight slide per result, leaving the origin in
    /// the directions 0°, 90°, 180°… of yaw, each 10 m long and with its camera direction along it.
    /// </summary>
    protected static Level LevelTemplate(string name, params SlideResult[] results)
    {
        var root = SceneObject.CreateDetached(name);
        var level = root.AddComponent<Level>();
        var start = Child(root, "start camera direction");
        start.Transform.LocalRotation = Rotation.Euler(0f, 45f, 0f);
        level.startCameraDirection = start.Transform;
        for (int i = 0; i < results.Length; i++)
        {
            var slide = Child(root, $"slide {i} ({results[i]})");
            slide.Transform.LocalRotation = Rotation.Euler(0f, SlideYaw(i), 0f);
            var pathObject = Child(slide, "path");
            var path = pathObject.AddComponent<SplinePath>();
            path.SetAnchors([new Vector3(0f, 10f, 0f), new Vector3(0f, 5f, 5f), new Vector3(0f, 0f, 10f)]);
            level.slidesData.Add(new SlideData { slideResult = results[i], cameraDirection = slide.Transform, pathCreator = path });
        }
        ResourceStore.RegisterTemplate(root);
        return level;
    }

    protected static float SlideYaw(int slide) => slide * 90f;

    private readonly List<(Event Event, Action Handler)> journalHandlers = [];

    /// <summary>
    /// Journals every flow event from now on. Handlers subscribed later run first, so a request they answer with
    /// another event would be journaled after it: start the journal again once the scene is awake.
    /// </summary>
    protected void StartJournal()
    {
        foreach (var (e, handler) in journalHandlers) _ = e - handler;
        journalHandlers.Clear();
        foreach (var name in FlowEvents)
        {
            var e = (Event)typeof(Events).GetField(name)!.GetValue(null)!;
            Action handler = () => Journal.Add(name);
            _ = e + handler;
            journalHandlers.Add((e, handler));
        }
    }

    protected static int StoredInt(string key) => PreferenceStore.GetInt(key, -99);

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = SceneObject.CreateDetached(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
