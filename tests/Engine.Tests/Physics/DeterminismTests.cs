using System.Diagnostics;
using Engine.Timing;
using PhysicsScenes;

namespace Engine.Tests.Physics;

public sealed class DeterminismTests : PhysicsTest
{
    [Fact]
    public void RagdollThrow_EndsInTheSamePose_AfterAResetAndInAnotherProcess()
    {
        ulong first = RagdollThrow.Run(7);
        EngineLoop.Reset();
        ulong second = RagdollThrow.Run(7);
        EngineLoop.Reset();
        ulong otherSeed = RagdollThrow.Run(8);

        Assert.Equal(first, second);
        Assert.NotEqual(first, otherSeed);
        Assert.Equal(first.ToString("x16"), RunInChildProcess(7));
    }

    [Fact]
    public void RagdollThrow_FliesAndLands()
    {
        var ragdoll = RagdollThrow.Simulate(7);
        var pelvis = ragdoll.Bodies[0].Transform.Position;
        Assert.True(pelvis.Z > 1f, $"not thrown forward: {pelvis}");
        Assert.InRange(pelvis.Y, 0f, 0.5f);
    }

    private static string RunInChildProcess(int seed)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Tubeway.PhysicsScenes.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(seed.ToString());
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd().Trim();
        string errors = child.StandardError.ReadToEnd();
        Assert.True(child.WaitForExit(60_000), "replay process did not finish");
        Assert.True(child.ExitCode == 0, $"replay process failed: {errors}");
        return output;
    }
}
