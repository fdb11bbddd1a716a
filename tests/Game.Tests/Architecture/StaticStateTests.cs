/*
 * Checks that StaticState.ResetAll brings static fields back to what a fresh process holds. One
 * test hands the work to a child process, which prints a line for each static that still differs,
 * and passes over the fields listed in KeptState. Another proves that the snapshot comparison can
 * catch a forgotten field, using a small class whose reset is incomplete. The last sets a few
 * known statics in this process and reads them back after the reset.
 */
using System.Diagnostics;
using Engine.Platform;
using Engine.Timing;
using GameScenarios;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Architecture;

public sealed class StaticStateTests : GameTest
{
    // State that is meant to outlive a reset, by field: caches of what never changes within a process.
    private static readonly Dictionary<string, string> KeptState = new()
    {
        ["Engine.Platform.StaticState.Resets"] = "the registered resets themselves",
        ["Engine.Rendering.PropertyIds.Ids"] = "property names interned to ids; ids already handed out stay valid for the process",
        ["Engine.Scenes.ComponentHookCache.Cache"] = "which hooks a type overrides, found once per type",
        ["Engine.Scenes.SceneCloner.AuthoredFields"] = "a type's authored fields, found once per type",
        ["Engine.Scenes.SceneCloner.RecordFields"] = "a record's fields, found once per type",
        ["Engine.Scenes.SceneCloner.StructHoldsReferences"] = "whether a struct holds references, found once per type",
        ["Engine.Tweens.Internal.TweenPools.Clears"] = "the tween pools made so far, one per kind; the reset empties each",
    };

    [Fact]
    public async Task AfterPlayAndAReset_EveryStaticReadsAsInAFreshProcess()
    {
        var data = Path.Combine(Path.GetTempPath(), "tubeway-statics-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tubeway.GameScenarios.dll"));
            start.ArgumentList.Add("statics-after-reset");
            start.ArgumentList.Add(data);
            using var child = Process.Start(start)!;
            // Standard error is read in the background while standard output is drained; a child
            // blocked on a full pipe that nobody reads would never exit.
            var errors = child.StandardError.ReadToEndAsync();
            var lines = (await child.StandardOutput.ReadToEndAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            await child.WaitForExitAsync();
            // The exit code is judged before the lines, because a child that died early could
            // print nothing and look like a pass.
            Assert.True(child.ExitCode == 0, $"the scenario failed: {await errors}");

            // The text before the first colon is the field's full name and the key into KeptState,
            // so an output line has to carry a colon.
            var left = lines.Where(l => !KeptState.ContainsKey(l[..l.IndexOf(':')])).ToList();
            Assert.True(left.Count == 0, "statics that a reset does not bring back to a fresh start:\n" + string.Join('\n', left));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void TheSnapshot_NamesAFieldThatAResetLeavesOut()
    {
        // The expected text starts from an empty list that ResetAll does not empty, so Touch must
        // not run earlier in the same process. The counter goes 0, 1, 0 and drops out of the
        // differences, while the list goes from [] to ["x"] and stays there.
        var fresh = StaticSnapshot.Take([typeof(LeakyReset)]);
        Assert.Equal(1, LeakyReset.Touch());
        StaticState.ResetAll();

        var differences = StaticSnapshot.Differences(fresh, StaticSnapshot.Take([typeof(LeakyReset)]));

        Assert.Equal([$"{typeof(LeakyReset).FullName}.forgotten: [] -> [\"x\"]"], differences);
    }

    [Fact]
    public void ResetAll_BringsBackTheStateOfAFreshStart()
    {
        GameStartOptions.Current = new GameStartOptions { Level = 4, Autoplay = true };
        InputManager.SetIsDraging(true);
        Time.TimeScale = 0.5f;
        Events.RequestReset += () => { };

        StaticState.ResetAll();

        Assert.Equal(new GameStartOptions(), GameStartOptions.Current);
        Assert.False(InputManager.IsDraging());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Events.RequestReset.SubscriberCount);
    }

    /// <summary>A deliberately broken reset: it brings back one field and forgets the other.</summary>
    private static class LeakyReset
    {
        private static int counter;
        private static readonly List<string> forgotten = [];

        /// <summary>
        /// An explicit static constructor runs before the first use of a static member, so the
        /// reset is registered by the time Touch changes anything.
        /// </summary>
        static LeakyReset() => StaticState.OnReset(typeof(LeakyReset), () => counter = 0);

        public static int Touch()
        {
            forgotten.Add("x");
            return ++counter;
        }
    }
}
