using Engine.Storage;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Game;

/// <summary>The shipped settings play generated levels after the authored list, searched ahead while the level before plays.</summary>
public sealed class GeneratedLevelPlayTests : ShippedGameTest
{
    [Fact]
    public void PastTheList_TheShippedSettingsPlayAGeneratedLevel_AndTheLoopArithmeticKeepsItsAnswers()
    {
        Load(13);
        Assert.StartsWith(LevelGenerator.TemplateName(13), Spawned.Name);
        // Twelve levels looping from the fourth: level 13 is the loop's first, on its second pass.
        Assert.Equal((13, 3, 2), (LevelsManager.GetLevel(), LevelsManager.GetLevelIndex(), LevelsManager.GetLevelLoops()));
    }

    [Fact]
    public void TheNextGeneratedLevel_IsReadyBeforeTheWin_AndSpawnsWithoutASearch()
    {
        Load(13);
        var settings = ScriptableManager.GetSettingsAsset<GameSettings>();
        // A few seconds of play: the search ahead finishes level 14 a few milliseconds a frame.
        Step(60 * 5);
        Assert.True(GeneratedLevels.Prepare(settings, 14, TimeSpan.Zero), "level 14 is not ready after five seconds of level 13");

        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, 13);
        Events.Generation.Call();
        Step();
        Assert.StartsWith(LevelGenerator.TemplateName(14), Spawned.Name);
        Assert.DoesNotContain(Logs.Records, r => r.Message.Contains("was not ready", StringComparison.Ordinal));
    }
}
