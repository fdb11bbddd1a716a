using Engine.Platform;
using Engine.Storage;
using GameScenarios;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Game;

/// <summary>
/// Base of the game-flow tests: the small levels of <see cref="FlowFixture"/>, the game's settings registered with
/// them, and a journal of the flow events in the order they are raised.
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

    protected static GameSettings RegisterSettings(Level?[] levels, int loopLevelsFromLevel = 1)
    {
        var settings = FlowFixture.RegisterSettings(levels, loopLevelsFromLevel);
        ScriptableManager.Initialize();
        return settings;
    }

    protected static Level LevelTemplate(string name, params SlideResult[] results) => FlowFixture.LevelTemplate(name, results);

    protected static float SlideYaw(int slide) => FlowFixture.SlideYaw(slide);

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
}
