/*
 * Plays levels from start to outcome and on to the next one, checking the event order, the stored
 * progress, the coins and the analytics. Load prepares settings, start options and physics, builds
 * the game scene and finds the Autoplay that plays it. A test then alternates Play, which runs to
 * a win or a loss, with StepToNextLevel, which runs until the finished level is no longer the
 * started one. Anything a test puts in the preferences must be there before Load, since the first
 * level is already spawned when Load returns.
 */
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using GameScenarios;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Game;

/// <summary>Whole levels in the game scene, played headless by the autoplay through the player's input.</summary>
public sealed class WholeLevelTests : FlowTest
{
    /// <summary>
    /// The events of one level generation, in the order they must be raised. After a win
    /// RequestLevelIncrease is expected between the first and the second.
    /// </summary>
    private static readonly string[] Cascade =
    [
        nameof(Events.BeforeDataReinitializationReset), nameof(Events.BeforeGenerationReset), nameof(Events.Generation),
        nameof(Events.AfterGenerationPreReset), nameof(Events.AfterGenerationReset), nameof(Events.AfterGenerationPostReset),
    ];

    private Autoplay autoplay = null!;

    /// <summary>
    /// By default there are three templates and the loop starts at the second, so levels 1 to 5
    /// play templates 1, 2, 3, 2, 3.
    /// </summary>
    private void Load(GameStartOptions options, int templates = 3, int loopFrom = 2)
    {
        RegisterSettings(FlowFixture.Levels(templates), loopFrom);
        // The with expression copies the record, so the caller's options stay unchanged while
        // autoplay is forced on.
        GameStartOptions.Current = options with { Autoplay = true };
        ShippedPhysics.Apply();
        AutoLoader.Install();
        StartJournal();
        SceneManager.LoadScene(GameScene.Name, GameScene.Build);
        StartJournal();
        autoplay = SceneManager.FindFirst<Autoplay>()!;
    }

    /// <summary>
    /// The name carries the template's number and the "(Clone)" suffix of a spawned copy, which
    /// tells which template was chosen.
    /// </summary>
    private static string SpawnedTemplate() => GenerationManager.GetInstance()!.GetSpawnedLevel()!.Name;

    /// <summary>Runs frames until <paramref name="done"/> holds; a level takes a few seconds of game time.</summary>
    private static void StepUntil(Func<bool> done)
    {
        // The limit is 60 * 30 = 1800 frames of 1/60 s. The condition is tested before each step,
        // so one that already holds runs no frame at all.
        for (int frame = 0; frame < 60 * 30 && !done(); frame++) Step();
        Assert.True(done(), "the level did not get there within 30 s of game time");
    }

    private void Play(bool win)
    {
        // The chance is set to one of its extremes, so the outcome is certain and not left to the
        // random generator.
        autoplay.loseChance = win ? 0f : 1f;
        // An outcome that still stands would end this wait at once, so two calls need a
        // StepToNextLevel between them.
        StepUntil(() => GameManager.IsGameSucceed() || GameManager.IsGameLosed());
    }

    private void StepToNextLevel() => StepUntil(() => !GameManager.IsGameStarted());

    [Fact]
    public void AWin_ThenALoss_GoThroughTheFlowInOrder_StoreTheProgress_AndReportTheLevels()
    {
        Load(new GameStartOptions());
        Assert.Equal(Cascade, Journal);
        Assert.Equal("level 1(Clone)", SpawnedTemplate());

        Journal.Clear();
        Play(win: true);
        Assert.Equal([nameof(Events.GameStarted), nameof(Events.PlayerStartSlide), nameof(Events.RequestGameWin), nameof(Events.GameSucceed)], Journal);
        // A win does not raise the level yet: it stores a pending increase of 1, and GetLevel
        // still answers 1. The 50 coins are already counted.
        Assert.Equal((1, 1, 50), (LevelsManager.GetLevel(), StoredInt(PreferenceStoreKeys.RequestLevelIncreaseKey), CoinsManager.GetCoinsCount()));
        Assert.Equal(50, CoinsManager.GetInstance()!.GetCoinsCountOnLevel());

        Journal.Clear();
        StepToNextLevel();
        // The pending increase is carried out before Generation is raised, so the level generated
        // is already the next one.
        Assert.Equal([nameof(Events.RequestSplash), Cascade[0], nameof(Events.RequestLevelIncrease), .. Cascade[1..]], Journal);
        // The stored value counts completed levels, one less than the level being played: 1 stored
        // means level 2.
        Assert.Equal((1, 0), (StoredInt(PreferenceStoreKeys.LevelKey), StoredInt(PreferenceStoreKeys.RequestLevelIncreaseKey)));
        Assert.Equal("level 2(Clone)", SpawnedTemplate());
        // The last level's earnings stay readable while the next level waits to start; they drop
        // to 0 only once it has started.
        Assert.Equal(50, CoinsManager.GetInstance()!.GetCoinsCountOnLevel());

        Journal.Clear();
        Play(win: false);
        Assert.Equal([nameof(Events.GameStarted), nameof(Events.PlayerStartSlide), nameof(Events.RequestGameLose), nameof(Events.GameLosed)], Journal);
        StepToNextLevel();
        // A loss changes neither the stored level nor the coins and leaves no pending increase, so
        // the same template comes back.
        Assert.Equal((1, 0, 50), (StoredInt(PreferenceStoreKeys.LevelKey), StoredInt(PreferenceStoreKeys.RequestLevelIncreaseKey), CoinsManager.GetCoinsCount()));
        Assert.Equal("level 2(Clone)", SpawnedTemplate());
        StepUntil(GameManager.IsGameStarted);
        Assert.Equal(0, CoinsManager.GetInstance()!.GetCoinsCountOnLevel());

        // Level 2 is started twice because the loss replays it; the last Start comes from the wait
        // for IsGameStarted just above.
        Assert.Equal(
            [
                new(ProgressionStatus.Start, "level_1"), new(ProgressionStatus.Complete, "level_1"),
                new(ProgressionStatus.Start, "level_2"), new(ProgressionStatus.Fail, "level_2"), new(ProgressionStatus.Start, "level_2"),
            ],
            Analytics.Events);
    }

    [Fact]
    public void WinningTheLastTemplate_LoopsBackToTheLoopLevel()
    {
        Load(new GameStartOptions { Level = 3 });
        Assert.Equal("level 3(Clone)", SpawnedTemplate());

        Play(win: true);
        StepToNextLevel();

        // The level number goes on to 4 although there are only three templates; only the choice
        // of template loops.
        Assert.Equal(4, LevelsManager.GetLevel());
        Assert.Equal("level 2(Clone)", SpawnedTemplate());
    }

    /// <summary>
    /// Past the third level the templates repeat from the second: 4, 5, 6 and 7 play 2, 3, 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(1, "level 1(Clone)")]
    [InlineData(3, "level 3(Clone)")]
    [InlineData(4, "level 2(Clone)")]
    [InlineData(7, "level 3(Clone)")]
    public void StartAtLevel_PlaysThatLevel_ClearingAPendingIncrease_AndFollowsTheLoopPastTheLast(int level, string template)
    {
        // An increase left over from an earlier win. Were it carried out, the session would begin
        // one level past the one asked for.
        PreferenceStore.SetInt(PreferenceStoreKeys.RequestLevelIncreaseKey, 1);

        Load(new GameStartOptions { Level = level });

        Assert.Equal(level, LevelsManager.GetLevel());
        Assert.Equal(template, SpawnedTemplate());
        Assert.Equal(0, StoredInt(PreferenceStoreKeys.RequestLevelIncreaseKey));
    }

    [Fact]
    public void ResetProgress_StartsFromLevelOneWithNoCoins_AndKeepsThePlayersSwitches()
    {
        // Every value differs from what the test expects after a reset, except the vibration
        // switch, whose 0 has to survive.
        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, 5);
        PreferenceStore.SetInt(PreferenceStoreKeys.CoinsCountKey, 300);
        PreferenceStore.SetInt(PreferenceStoreKeys.RequestLevelIncreaseKey, 1);
        PreferenceStore.SetInt(PreferenceStoreKeys.VibrationKey, 0);

        Load(new GameStartOptions { ResetProgress = true });

        Assert.Equal((1, 0), (LevelsManager.GetLevel(), CoinsManager.GetCoinsCount()));
        Assert.Equal("level 1(Clone)", SpawnedTemplate());
        Assert.Equal(0, StoredInt(PreferenceStoreKeys.VibrationKey));
    }

    [Fact]
    public void TheSameSeed_PlaysTheSameSession()
    {
        // The events and, twice a second, where every body of the scene stands: the same rides and the same tumbles.
        string Session(RecordingAnalytics analytics)
        {
            // Set before Load so that the session's first events reach this recorder too.
            Engine.Platform.Analytics.Service = analytics;
            Load(new GameStartOptions { Seed = 42, Level = 1 });
            var poses = new System.Text.StringBuilder();
            // One minute of game time; with a sample at every 30th frame, each body present
            // throughout is recorded 120 times.
            for (int frame = 0; frame < 60 * 60; frame++)
            {
                Step();
                if (frame % 30 != 0) continue;
                foreach (var body in SceneManager.FindAll<Engine.Physics.Rigidbody>()) poses.Append(body.Transform.Position).Append(';');
            }
            // Two sessions in which nothing happened would also be equal, so this and the next
            // check make sure there is something to compare.
            Assert.True(analytics.Events.Count >= 6, $"a minute of autoplay went through only {analytics.Events.Count} events");
            Assert.True(poses.Length > 1000, "the session had no bodies to compare");
            return string.Join(',', analytics.Events) + "\n" + poses;
        }

        string first = Session(Analytics);
        // Clears the static state and the scene of the first session. The scratch folder stays, so
        // progress saved there may remain; the fixed start level keeps both runs on the same one.
        ResetGameState();

        // A new recorder, because the first one still holds the first session's events and would
        // make the second list longer.
        Assert.Equal(first, Session(new RecordingAnalytics()));
    }

    [Theory]
    // stored levels completed and coins, the level and coins after two wins
    [InlineData(2147483646, 2147483600, int.MaxValue, int.MaxValue)]
    [InlineData(2147483645, -100, int.MaxValue, 0)]
    public void ProgressAtItsLimits_SurvivesWins_WithoutWrapping(int storedLevel, int storedCoins, int level, int coins)
    {
        // In the first case level 2147483647 is already the highest int, and 2147483600 + 50 would
        // pass it, so both stay at the maximum. In the second the level reaches the maximum with
        // the second win, and the coins go from -100 over -50 to 0.
        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, storedLevel);
        PreferenceStore.SetInt(PreferenceStoreKeys.CoinsCountKey, storedCoins);
        Load(new GameStartOptions());

        for (int win = 0; win < 2; win++)
        {
            Play(win: true);
            StepToNextLevel();
        }

        Assert.Equal((level, coins), (LevelsManager.GetLevel(), CoinsManager.GetCoinsCount()));
        // Choosing a template must still work at the highest level number, where adding one would
        // turn the index negative.
        Assert.StartsWith("level ", SpawnedTemplate());
        Assert.Empty(Logs.Errors);
    }

    [Theory]
    [InlineData("{ \"level\": \"7\", \"coins\": \"40\" }", 8, 40, null)]
    [InlineData("{ \"level\": 7.0, \"coins\": 40, \"coins\": 45 }", 8, 45, "'coins' more than once")]
    [InlineData("{ \"level\": true, \"coins\": 40 }", 1, 40, "'level' holds true")]
    [InlineData("{ \"le>el\": 7, \"coins\": 40 }", 1, 40, "'le>el' (for 'level'?)")]
    public void AHandEditedSave_PlaysWhatItMeans_OrSaysOnceWhatItCannot(string save, int level, int coins, string? reported)
    {
        // The scratch data folder does not exist yet, and the save has to be in it before the game
        // loads its preferences.
        Directory.CreateDirectory(Application.DataPath);
        File.WriteAllText(Path.Combine(Application.DataPath, PreferenceFile.FileName), save);

        Load(new GameStartOptions());
        // Half a second of frames gives a repeated report the time to show up, which Assert.Single
        // would then reject.
        Step(30);

        // Quoted numbers and 7.0 are read as whole numbers, and of a doubled key the last value
        // counts. A value that cannot be read leaves the default, so the level is 1; otherwise 7
        // completed levels mean level 8.
        Assert.Equal((level, coins), (LevelsManager.GetLevel(), CoinsManager.GetCoinsCount()));
        static bool AboutTheSave(LogRecord r) => r.Message.StartsWith("preferences:", StringComparison.Ordinal);
        if (reported is null) Assert.DoesNotContain(Logs.Records, AboutTheSave);
        else Assert.Contains(reported, Assert.Single(Logs.Records, AboutTheSave).Message);
        // A copy of the save is expected only for the doubled key and the unusable value. The
        // misspelled key, the only report containing "for", is reported without one.
        Assert.Equal(reported is null || reported.Contains("for"), Directory.GetFiles(Application.DataPath, "prefs.copy-*.json").Length == 0);
    }
}
