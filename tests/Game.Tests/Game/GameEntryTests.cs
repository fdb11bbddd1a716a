/*
 * Starts the game from the assets folder beside the test binaries, runs ten steps, and checks that
 * the options are held, the slide layer and main camera exist, and nothing at warning level or
 * above was logged.
 */
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Tubeway;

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
}
