/*
 * Starts the game with a level list whose single entry cannot be loaded, and checks that it asks
 * to quit with its own exit code, leaves the game scene unopened and logs why.
 */
using Engine.Platform;
using Engine.Scenes;
using Tubeway;

namespace Game.Tests.Game;

public sealed class NoPlayableLevelTests : GameTest
{
    [Fact]
    public void WhenEveryListedLevelIsBroken_TheGameSaysSo_AndEndsWithItsExitCode_WithoutOpeningTheScene()
    {
        var assets = Directory.CreateDirectory(Application.AssetsPath).FullName;
        Directory.CreateDirectory(Path.Combine(assets, "settings"));
        Directory.CreateDirectory(Path.Combine(assets, "levels"));
        // Well-formed JSON that is no valid level, so the failure comes from reading the level and
        // not from parsing.
        File.WriteAllText(Path.Combine(assets, "levels", "01-broken.json"), "{ \"name\": 5 }");
        File.WriteAllText(Path.Combine(assets, "settings", "GameSettings.json"),
            """{ "$class": "GameSettings", "levelSettings": { "levels": ["levels/01-broken.json"] } }""");

        GameEntry.Start(new GameStartOptions());

        Assert.True(Application.QuitRequested);
        Assert.Equal(GameEntry.NoPlayableLevelExitCode, Application.ExitCode);
        Assert.NotEqual("Game", SceneManager.ActiveScene.Name);
        // Two errors are expected: one names the broken file, the other says that nothing in the
        // list is left to play.
        Assert.Contains(Logs.Errors, e => e.Message.Contains("01-broken.json"));
        Assert.Contains(Logs.Errors, e => e.Message.StartsWith("no level of the game settings' level list can be played"));
    }
}
