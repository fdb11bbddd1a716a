/*
 * Starts the whole game through `GameEntry.Start` with the assets next to the test binaries, then
 * steps frames and looks at the scene, the logs and the level templates. `Application.AssetsPath`
 * has to be set before the start, which reads the levels from there.
 */
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Game;

public sealed class GameEntryTests : GameTest
{
    [Fact]
    public void Start_WithTheShippedAssets_HoldsTheOptions_AndPlaysTheFirstScene()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        var options = new GameStartOptions { Level = 3, Seed = 7, Autoplay = true };

        GameEntry.Start(options);
        Step(10);

        Assert.Same(options, GameStartOptions.Current);
        Assert.Equal(8, Layers.NameToLayer("WaterSlides"));
        Assert.NotNull(Camera.Main);
        Assert.DoesNotContain(Logs.Records, r => r.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Start_BuildsOnlyTheLevelsNeededNow_AndTheRestAPieceAFrame_TheNextLevelFirst()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        GameEntry.Start(new GameStartOptions { Level = 5 });
        var levels = ScriptableManager.GetSettingsAsset<GameSettings>().levelSettings.levels;
        // Level numbers count from 1 and the array from 0. The start camera direction is still
        // null on a template that is not fully built, so it serves as the sign of completion.
        bool Built(int level) => levels[level - 1]!.startCameraDirection is not null;

        Step();
        Assert.Equal(levels[4]!.SceneObject.Name + "(Clone)", GenerationManager.GetInstance()!.GetSpawnedLevel()!.SceneObject.Name);
        Assert.True(Built(1) && Built(5)); // the first playable one, at boot; the one played, at its load
        Assert.False(Built(2) || Built(6));

        // Both loops share this counter, so a build that never finishes ends in a failed assertion
        // instead of an endless loop.
        int frames = 0;
        while (!Built(6) && frames++ < 100) Step();
        Assert.True(Built(6));
        Assert.Empty(levels[1]!.slidesData); // the level after the one played comes before the rest

        while (LevelTemplates.PendingCount > 0 && frames++ < 400) Step();
        Assert.Equal(0, LevelTemplates.PendingCount);
        Assert.DoesNotContain(Logs.Records, r => r.Level >= LogLevel.Warning);
    }
}
