/*
 * Starts a built program under dotnet with the caller's arguments, and fails the calling test
 * unless it exits with code zero.
 */
using System.Diagnostics;

namespace Engine.Tests;

/// <summary>Runs the scenarios program in a child process and returns what it printed.</summary>
public static class ScenarioProcess
{
    public static string Run(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Tubeway.Scenarios.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        // Errors are read in the background while output is read below; otherwise a child filling
        // the error pipe would block, and both processes would wait on each other.
        var errors = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd().Trim();
        Assert.True(child.WaitForExit(60_000), $"scenario {string.Join(' ', args)} did not finish");
        Assert.True(child.ExitCode == 0, $"scenario {string.Join(' ', args)} failed: {errors.Result}");
        return output;
    }
}
