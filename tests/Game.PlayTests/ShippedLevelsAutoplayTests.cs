/*
 * Starts the real game at each shipped level, lets Autoplay play it, and requires a win with
 * nothing logged at warning level or above.
 */
using Engine.Platform;
using Engine.Scenes;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Game;

/// <summary>The shipped game played by the autoplay: every level's winning slide can be picked through the player's input.</summary>
public sealed class ShippedLevelsAutoplayTests : GameTest
{
    public static TheoryData<int> Levels()
    {
        // Theory data is gathered before the test body runs, so the path must be set here too
        // before the level files are counted.
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        return [.. Enumerable.Range(1, LevelLibrary.Files().Count)];
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void DraggingOntoAWinningSlide_AndRidingIt_WinsTheLevel(int level)
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        Engine.Platform.Analytics.Service = new RecordingAnalytics();
        GameEntry.Start(new GameStartOptions { Level = level, Autoplay = true, Seed = level });
        // Set after Start, which brings the Autoplay component into being, so that it never
        // chooses to lose.
        SceneManager.FindFirst<Autoplay>()!.loseChance = 0f;

        // At most 3600 frames, so a stuck level fails instead of hanging.
        for (int frame = 0; frame < 60 * 60 && !GameManager.IsGameSucceed() && !GameManager.IsGameLosed(); frame++) Step();

        Assert.True(GameManager.IsGameSucceed(), $"level {level}: {(GameManager.IsGameLosed() ? "lost" : "no outcome within a minute")}");
        Assert.DoesNotContain(Logs.Records, r => r.Level >= LogLevel.Warning);
    }
}
