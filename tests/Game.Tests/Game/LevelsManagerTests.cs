/*
 * Checks how LevelsManager turns the stored level counter into a level number, a template index
 * and a loop count. Boot registers settings and creates the manager, and the tests then write the
 * counter through PreferenceStore or raise it through Events.RequestLevelIncrease. Results are
 * read from the manager's static getters, so the registered settings and the preference store are
 * the state that setup and checks share.
 */
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Game;

public sealed class LevelsManagerTests : FlowTest
{
    /// <summary>
    /// The template slots stay null, since these tests need only their count and the loop level.
    /// </summary>
    private static void Boot(int levels, int loopFrom)
    {
        RegisterSettings(new Level?[levels], loopFrom);
        new SceneObject("levels").AddComponent<LevelsManager>();
    }

    [Theory]
    // level number, template index, loop, for 10 templates looping from level 3
    [InlineData(1, 0, 1)]
    [InlineData(3, 2, 1)]
    [InlineData(10, 9, 1)]
    [InlineData(11, 2, 2)]
    [InlineData(12, 3, 2)]
    [InlineData(18, 9, 2)]
    [InlineData(19, 2, 3)]
    [InlineData(26, 9, 3)]
    [InlineData(27, 2, 4)]
    public void TheLevelNumber_MapsToItsTemplate_AndLoop(int level, int index, int loops)
    {
        Boot(10, 3);
        // The store holds the level less one. With 10 templates looping from level 3, a loop
        // replays indexes 2 to 9, eight levels, so index 2 returns at levels 11, 19 and 27.
        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, level - 1);

        Assert.Equal(level, LevelsManager.GetLevel());
        Assert.Equal(index, LevelsManager.GetLevelIndex());
        Assert.Equal(loops, LevelsManager.GetLevelLoops());
    }

    [Theory]
    [InlineData(1, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(3, new[] { 0, 1, 2, 2, 2 })]
    public void PastTheLastTemplate_PlayLoopsFromTheLoopLevel(int loopFrom, int[] indexes)
    {
        Boot(3, loopFrom);
        var played = new List<int>();
        for (int i = 0; i < indexes.Length; i++)
        {
            played.Add(LevelsManager.GetLevelIndex());
            Events.RequestLevelIncrease.Call();
        }
        Assert.Equal(indexes, played);
    }

    [Fact]
    public void AFreshInstall_IsLevelOne_AndEachIncreaseAddsOne()
    {
        Boot(4, 1);
        Assert.Equal(1, LevelsManager.GetLevel());
        Assert.Equal(4, LevelsManager.GetLevelsCount());

        Events.RequestLevelIncrease.Call();
        Events.RequestLevelIncrease.Call();

        Assert.Equal(3, LevelsManager.GetLevel());
        Assert.Equal(2, StoredInt(PreferenceStoreKeys.LevelKey));
    }

    [Theory]
    [InlineData(-5, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void AStoredLevelOutOfRange_IsReported_AndPlaysTheNearestLevel(int stored, int level)
    {
        // int.MaxValue is out of range because its level would be one higher, which an int cannot
        // hold.
        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, stored);
        Boot(4, 1);

        Assert.Equal(level, LevelsManager.GetLevel());
        Assert.InRange(LevelsManager.GetLevelIndex(), 0, 3);
        Assert.Contains(Logs.Errors, e => e.Message.Contains($"\"level\" {stored}"));
    }

    [Fact]
    public void TheHighestLevel_StaysTheHighest_ThroughIncreases()
    {
        // This stores level MaxLevel - 1: the first increase reaches the top and the next two must
        // leave it there.
        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, LevelsManager.MaxLevel - 2);
        Boot(4, 2);

        var levels = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Events.RequestLevelIncrease.Call();
            levels.Add(LevelsManager.GetLevel());
            // Looping from level 2 of 4 leaves only indexes 1 to 3.
            Assert.InRange(LevelsManager.GetLevelIndex(), 1, 3);
        }

        Assert.Equal([int.MaxValue, int.MaxValue, int.MaxValue], levels);
        Assert.Empty(Logs.Errors);
    }
}
