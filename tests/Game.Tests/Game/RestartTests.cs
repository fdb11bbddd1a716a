/*
 * Checks that saved progress survives the program being killed. Run starts a scenario in a child
 * process on the shared data folder, and the test then opens that folder with PreferenceFile to
 * see what reached the disk. Some tests start a second process to see what the game makes of the
 * save. A killed scenario must exit with a nonzero code, and one that finishes must return zero.
 */
using System.Diagnostics;
using Engine.Storage;
using Tubeway;

namespace Game.Tests.Game;

/// <summary>Progress across a restart of the program: each step runs in a process of its own.</summary>
public sealed class RestartTests : GameTest
{
    /// <summary>
    /// The random suffix gives each test its own save folder, which all its child processes share.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "tubeway-restart-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// Returns the exit code and the trimmed standard output; anything written to standard error
    /// fails the test.
    /// </summary>
    private static (int ExitCode, string Output) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tubeway.GameScenarios.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        // Standard error is drained while standard output is read. Reading them one after the
        // other could hang both processes once the unread pipe filled up.
        var errors = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd().Trim();
        Assert.True(child.WaitForExit(60_000), $"scenario {string.Join(' ', args)} did not finish");
        Assert.True(errors.Result.Length == 0, $"scenario {string.Join(' ', args)} reported: {errors.Result}");
        return (child.ExitCode, output);
    }

    [Fact]
    public void AProgramKilledBetweenAWinAndTheNextReset_StartsAtTheNextLevel_WithTheWinsCoins()
    {
        var (killed, won) = Run("win-then-kill", data);
        Assert.Equal("won level 1", won);
        Assert.NotEqual(0, killed);
        var stored = new PreferenceFile(data);
        // After the kill the win is still a pending increase of 1 beside its 50 coins, and no
        // level is stored. The next start turns it into level=1 and lvl.incr=0, which is the
        // second level.
        Assert.Equal((1, 50, false), (stored.GetInt(PreferenceStoreKeys.RequestLevelIncreaseKey), stored.GetInt(PreferenceStoreKeys.CoinsCountKey), stored.HasKey(PreferenceStoreKeys.LevelKey)));

        var (exit, next) = Run("first-level", data);

        Assert.Equal(0, exit);
        Assert.Equal("level 2(Clone) level=1 lvl.incr=0 coins=50", next);
    }

    [Fact]
    public void AProgramKilledAtAnyMomentAfterAWin_KeepsThatLevelAndItsCoins()
    {
        // Frames from the last win to the kill: the win's own frame, the success screen, the next level's start and ride.
        int[] killAfter = [0, 1, 4, 20, 90, 150, 0];
        // The folder is kept between runs, so each run continues from the save the previous kill
        // left.
        for (int run = 0; run < killAfter.Length; run++)
        {
            var (killed, atWin) = Run("win-kill", data, (1 + run % 2).ToString(), killAfter[run].ToString());
            Assert.NotEqual(0, killed);

            var stored = new PreferenceFile(data);
            // A win counts whether it is already in the level or still pending, because the kill
            // may fall on either side of that step.
            int completed = stored.GetInt(PreferenceStoreKeys.LevelKey) + stored.GetInt(PreferenceStoreKeys.RequestLevelIncreaseKey);
            var (level, coins) = Parse(atWin);
            Assert.True(completed >= level && stored.GetInt(PreferenceStoreKeys.CoinsCountKey) >= coins,
                $"killed {killAfter[run]} frames after winning level {level} with {coins} coins, the save holds {completed} levels and {stored.GetInt(PreferenceStoreKeys.CoinsCountKey)} coins");
        }
    }

    [Fact]
    public void APurchaseKilledAtAnyMoment_LeavesCoinsAndItemsThatAgree_AndTheLookWornSurvivesARestart()
    {
        // The second purchase (Sailor, 20 coins, after Candy for 30) is killed as it spends, just after, and frames later.
        foreach (var (when, sailor) in new[] { ("spend", false), ("0", true), ("1", true), ("40", true) })
        {
            // Each case needs a fresh save, or items bought in the previous case would spoil the
            // sums.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
            var (killed, _) = Run("buy-kill", data, when);
            Assert.NotEqual(0, killed);

            var stored = new PreferenceFile(data);
            string owned = stored.GetString(Wardrobe.OwnedKey);
            // Coins left plus the price of what is owned must be 100: 70 + 30 with Candy alone, 50
            // + 50 with Sailor too.
            int spent = (owned.Contains("Ring/Candy") ? 30 : 0) + (owned.Contains("Outfit/Sailor") ? 20 : 0);
            Assert.True(stored.GetInt(PreferenceStoreKeys.CoinsCountKey) + spent == 100, $"killed at {when}: {stored.GetInt(PreferenceStoreKeys.CoinsCountKey)} coins left, owned {owned}");
            Assert.Equal((true, sailor), (owned.Contains("Ring/Candy"), owned.Contains("Outfit/Sailor")));

            var (exit, looks) = Run("looks", data);
            Assert.Equal(0, exit);
            Assert.Equal($"Ring=Candy Outfit={(sailor ? "Sailor" : "")} Spray=", looks);
        }
    }

    /// <summary>
    /// Takes the number after each '=', so "level=2 coins=50" gives (2, 50). The order of the words
    /// matters, not their names.
    /// </summary>
    private static (int Level, int Coins) Parse(string atWin)
    {
        var parts = atWin.Split(' ').Select(p => int.Parse(p[(p.IndexOf('=') + 1)..])).ToArray();
        return (parts[0], parts[1]);
    }
}
