/*
 * Runs a seeded ragdoll throw and requires identical results for equal seeds, within this process
 * after a static reset and in a separate one.
 */
using Engine.Platform;
using Scenarios;

namespace Engine.Tests.Physics;

public sealed class DeterminismTests : PhysicsTest
{
    [Fact]
    public void RagdollThrow_EndsInTheSamePose_AfterAResetAndInAnotherProcess()
    {
        ulong first = RagdollThrow.Run(7);
        StaticState.ResetAll();
        ulong second = RagdollThrow.Run(7);
        StaticState.ResetAll();
        ulong otherSeed = RagdollThrow.Run(8);

        Assert.Equal(first, second);
        Assert.NotEqual(first, otherSeed);
        // The other process answers in text, so the value is formatted as sixteen hex digits with
        // leading zeros.
        Assert.Equal(first.ToString("x16"), ScenarioProcess.Run("ragdoll-throw", "7"));
    }

    [Fact]
    public void RagdollThrow_FliesAndLands()
    {
        var ragdoll = RagdollThrow.Simulate(7);
        var pelvis = ragdoll.Bodies[0].Transform.Position;
        Assert.True(pelvis.Z > 1f, $"not thrown forward: {pelvis}");
        Assert.InRange(pelvis.Y, 0f, 0.5f);
    }
}
