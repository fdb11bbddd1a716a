/*
 * Drives the game's state purely through events and reads the outcome from the journal, the static
 * state queries and the stored preferences. The constructor puts the game and coin managers in the
 * scene before it starts the journal, because handlers subscribed later run first and a request
 * must be journaled ahead of the event that answers it. RequestForceReset runs the whole reset
 * cascade, while RequestReset only asks for a splash, and only when a reset is available.
 */
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Game;

public sealed class GameManagerTests : FlowTest
{
    /// <summary>
    /// The order of a reset with no level increase pending. A pending one adds RequestLevelIncrease
    /// directly after the first entry.
    /// </summary>
    private static readonly string[] Cascade =
    [
        nameof(Events.BeforeDataReinitializationReset), nameof(Events.BeforeGenerationReset), nameof(Events.Generation),
        nameof(Events.AfterGenerationPreReset), nameof(Events.AfterGenerationReset), nameof(Events.AfterGenerationPostReset),
    ];

    private sealed class Spark : PoolableElement;

    private readonly CoinsManager coins;

    public GameManagerTests()
    {
        var manager = new SceneObject("game");
        manager.AddComponent<GameManager>();
        coins = manager.AddComponent<CoinsManager>();
        StartJournal();
    }

    [Fact]
    public void TheCascade_AppliesAPendingIncreaseBeforeGeneration_ReturnsThePools_AndClearsEveryFlag()
    {
        var template = SceneObject.CreateDetached("spark");
        template.AddComponent<Spark>();
        ResourceStore.RegisterTemplate(template);
        PoolsManager.Initialize();
        var spark = PoolsManager.RetrieveElement<Spark>();
        // Starts as true so that the test fails if the handler below never runs.
        bool sparkOutAtBeforeGeneration = true;
        Events.BeforeGenerationReset += () => sparkOutAtBeforeGeneration = spark.SceneObject.ActiveSelf;
        // These three calls set the state the cascade has to clear: a reset is available, the game
        // is started, and it is won with an increase pending.
        Events.ResetAvailable.Call();
        Events.RequestGameStart.Call();
        Events.RequestGameWin.Call();
        Journal.Clear();

        Events.RequestForceReset.Call();

        Assert.Equal([Cascade[0], nameof(Events.RequestLevelIncrease), .. Cascade[1..]], Journal);
        Assert.Equal(0, StoredInt(PreferenceStoreKeys.RequestLevelIncreaseKey));
        Assert.False(sparkOutAtBeforeGeneration);
        Assert.False(GameManager.IsGameStarted() || GameManager.IsGameSucceed() || GameManager.IsGameLosed());
        // The cascade also withdrew the reset made available earlier, so this request must go
        // unanswered.
        Events.RequestReset.Call();
        Assert.DoesNotContain(nameof(Events.RequestSplash), Journal);
    }

    /// <summary>
    /// Only a stored 1 counts as pending. Other values stay as they were, and an absent key stays
    /// absent, which StoredInt reports as -99.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void OnlyAPendingIncreaseOfOne_RaisesTheLevelIncrease(int? stored)
    {
        if (stored is { } value) PreferenceStore.SetInt(PreferenceStoreKeys.RequestLevelIncreaseKey, value);

        Events.RequestForceReset.Call();

        Assert.Equal(Cascade, Journal);
        Assert.Equal(stored ?? -99, StoredInt(PreferenceStoreKeys.RequestLevelIncreaseKey));
    }

    /// <summary>
    /// The first request comes too early and is dropped; of the two after ResetAvailable, the first
    /// uses it up.
    /// </summary>
    [Fact]
    public void ResetRequests_AreHonouredOnlyOncePerResetAvailable()
    {
        Events.RequestReset.Call();
        Assert.Empty(Journal);

        Events.ResetAvailable.Call();
        Events.RequestReset.Call();
        Events.RequestReset.Call();

        Assert.Equal([nameof(Events.RequestSplash)], Journal);
    }

    [Theory]
    [InlineData(true, nameof(Events.GameSucceed))]
    [InlineData(false, nameof(Events.GameLosed))]
    public void TheFirstOutcome_Wins_AndLaterOnesAreIgnored(bool winFirst, string raised)
    {
        // The touch starts the game, so that there is a running round to win or lose.
        Events.PointerDown.Call();
        var (first, second) = winFirst ? (Events.RequestGameWin, Events.RequestGameLose) : (Events.RequestGameLose, Events.RequestGameWin);

        first.Call();
        second.Call();
        first.Call();

        Assert.Single(Journal, raised);
        Assert.DoesNotContain(winFirst ? nameof(Events.GameLosed) : nameof(Events.GameSucceed), Journal);
        Assert.Equal(winFirst, GameManager.IsGameSucceed());
        Assert.Equal(!winFirst, GameManager.IsGameLosed());
        // A win leaves 1 behind for the next cascade to turn into a level increase; a loss does
        // not write the key, hence -99.
        Assert.Equal(winFirst ? 1 : -99, StoredInt(PreferenceStoreKeys.RequestLevelIncreaseKey));
        Assert.Equal(winFirst ? GameManager.WinCoins : 0, CoinsManager.GetCoinsCount());
        Assert.Equal(winFirst ? GameManager.WinCoins : 0, coins.GetCoinsCountOnLevel());
        // The win reward reaches both counts without a notification.
        Assert.DoesNotContain(nameof(Events.CoinsCountChanged), Journal);
    }

    [Fact]
    public void TheGameStartsOnce_ByTouchOrButton_AndTouchesWhilePlayingOrAfterAnOutcomeChangeNothing()
    {
        Events.PointerDown.Call();
        Assert.True(GameManager.IsGameStarted());
        Events.RequestGameStart.Call();
        Events.PointerDown.Call();
        Events.RequestGameLose.Call();
        Events.PointerDown.Call();

        // Touches and start requests are not journaled themselves, so a repeated start would show
        // up as a second GameStarted.
        Assert.Equal([nameof(Events.GameStarted), nameof(Events.RequestGameLose), nameof(Events.GameLosed)], Journal);

        // The cascade clears the lost state, after which the button can start a new round.
        Events.RequestForceReset.Call();
        Journal.Clear();
        Events.RequestGameStart.Call();
        Assert.Equal([nameof(Events.GameStarted)], Journal);
    }
}
