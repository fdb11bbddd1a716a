/*
 * Checks that a win survives the program being killed before the next reset. Run starts the
 * scenario program in a child process, once to win and be killed and once to open the first level,
 * and both share one data folder. Between the two, the test reads the stored file itself. Separate
 * processes ensure that nothing is carried over in memory.
 */
using System.Diagnostics;
using Engine.Storage;
using Tubeway;

namespace Game.Tests.Game;

/// <summary>Progress across a restart of the program: each step runs in a process of its own.</summary>
public sealed class RestartTests : GameTest
{
    /// <summary>
    /// A new GUID for each test instance keeps runs from sharing progress; Dispose deletes the
    /// folder.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "tubeway-restart-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        base.Dispose();
    }

    private static (int ExitCode, string Output) Run(params string[] args)
    {
        // Redirecting the output streams requires UseShellExecute to be false.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tubeway.GameScenarios.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        // Standard error is read in the background while standard output is read to its end.
        // Reading them one after the other could hang, with the child blocked on a full error
        // pipe.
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
        // The win has left a pending increase and 50 coins, but the level itself is not stored
        // yet.
        Assert.Equal((1, 50, false), (stored.GetInt(PreferenceStoreKeys.RequestLevelIncreaseKey), stored.GetInt(PreferenceStoreKeys.CoinsCountKey), stored.HasKey(PreferenceStoreKeys.LevelKey)));

        var (exit, next) = Run("first-level", data);

        Assert.Equal(0, exit);
        // The second process has applied the increase: stored level 1 means level 2, the pending
        // mark is back to 0 and the coins are unchanged.
        Assert.Equal("level 2(Clone) level=1 lvl.incr=0 coins=50", next);
    }
}
