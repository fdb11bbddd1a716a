/*
 * Checks which level the reset cascade spawns and what becomes of the one before it. Boot
 * registers the levels first and then adds the managers to one object; nothing is spawned until
 * RequestForceReset raises the cascade. The stored level key counts from 0, while
 * LevelsManager.GetLevel and the error messages count from 1.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Game;

public sealed class GenerationManagerTests : FlowTest
{
    /// <summary>
    /// A null entry stands for a level that could not be loaded.
    /// </summary>
    private GenerationManager Boot(params Level?[] levels)
    {
        RegisterSettings(levels);
        var managers = new SceneObject("managers");
        managers.AddComponent<GameManager>();
        managers.AddComponent<LevelsManager>();
        managers.AddComponent<CoinsManager>();
        return managers.AddComponent<GenerationManager>();
    }

    [Fact]
    public void EachCascade_SpawnsTheCurrentLevelsTemplate_AtTheOrigin_AndDestroysThePreviousAtTheEndOfTheFrame()
    {
        var generation = Boot(LevelTemplate("one", SlideResult.Lose, SlideResult.Win), LevelTemplate("two", SlideResult.Lose, SlideResult.Win));
        Assert.Null(generation.GetSpawnedLevel());

        Events.RequestForceReset.Call();
        var first = generation.GetSpawnedLevel()!;
        Assert.Equal("one(Clone)", first.Name);
        Assert.Equal(Vector3.Zero, first.Transform.Position);
        Assert.Null(first.Transform.Parent);
        Assert.True(first.SceneObject.ActiveInHierarchy);

        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, 1);
        bool oldAliveInLaterSteps = false;
        // Runs in the last step of the cascade, when the new level is already out; the old one
        // must still be alive there and go only once the frame has been stepped.
        Events.AfterGenerationPostReset += () => oldAliveInLaterSteps = first.IsAlive;
        Events.RequestForceReset.Call();

        Assert.Equal("two(Clone)", generation.GetSpawnedLevel()!.Name);
        Assert.True(oldAliveInLaterSteps);
        Step();
        Assert.False(first.IsAlive);
    }

    [Fact]
    public void ABrokenLevel_IsReportedOnce_AndSkipped_MovingTheStoredLevelOn()
    {
        var generation = Boot(LevelTemplate("one", SlideResult.Lose, SlideResult.Win), null, LevelTemplate("three", SlideResult.Lose, SlideResult.Win));
        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, 1);

        Events.RequestForceReset.Call();

        Assert.Equal("three(Clone)", generation.GetSpawnedLevel()!.Name);
        // Index 1 is broken, so the stored level moves on to index 2, which reads as level 3.
        Assert.Equal(3, LevelsManager.GetLevel());
        // Points back at the broken level, so the second cascade meets it again and must not
        // report it twice.
        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, 1);
        Events.RequestForceReset.Call();
        Assert.Single(Logs.Errors, e => e.Message.Contains("level template 2"));
    }

    [Fact]
    public void WithNoPlayableLevel_NothingIsSpawned_TheStoredLevelStays_AndItIsReported()
    {
        var generation = Boot(null, null);
        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, 0);

        Events.RequestForceReset.Call();

        Assert.Null(generation.GetSpawnedLevel());
        // The stored index stays 0, read as level 1, as there is no playable level to move to.
        Assert.Equal(1, LevelsManager.GetLevel());
        Assert.Contains(Logs.Errors, e => e.Message.Contains("no level"));
    }
}
