using System.Runtime.CompilerServices;
using System.Text;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Architecture;

/// <summary>
/// Who runs first is decided by the builder order, the wake order and last-subscribed-first raises, none of which
/// shows in any one file. The checked-in listing beside this test spells it out for the built game scene with level 1
/// spawned: each reset-cascade event's subscribers in raise order, and each per-frame hook's components in call
/// order. A change of order is a visible diff of that file; set UPDATE_ORDER_LISTING=1 to write it anew.
/// </summary>
public sealed class OrderListingTests : GameTest
{
    private static readonly string[] CascadeEvents =
    [
        nameof(Events.RequestReset), nameof(Events.RequestForceReset), nameof(Events.BeforeDataReinitializationReset),
        nameof(Events.RequestLevelIncrease), nameof(Events.BeforeGenerationReset), nameof(Events.Generation),
        nameof(Events.AfterGenerationPreReset), nameof(Events.AfterGenerationReset), nameof(Events.AfterGenerationPostReset),
    ];

    [Fact]
    public void TheGameScene_RunsInTheCheckedInOrder()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        GameEntry.Start(new GameStartOptions { Level = 1, Seed = 1 });
        Step();

        string listing = Listing();
        string file = ListingFile();
        if (Environment.GetEnvironmentVariable("UPDATE_ORDER_LISTING") == "1") File.WriteAllText(file, listing);
        string expected = File.Exists(file) ? File.ReadAllText(file).ReplaceLineEndings("\n") : "";
        Assert.True(expected == listing,
            $"the game scene's order differs from {Path.GetFileName(file)}; if the change is meant, run the tests with " +
            $"UPDATE_ORDER_LISTING=1 and commit the file. The order now:\n{listing}");
    }

    private static string Listing()
    {
        var text = new StringBuilder();
        text.Append("# Reset cascade: subscribers in raise order\n");
        foreach (var name in CascadeEvents)
        {
            var e = (IEvent)typeof(Events).GetField(name)!.GetValue(null)!;
            text.Append('\n').Append(name).Append('\n');
            foreach (var handler in e.SubscribersInRaiseOrder()) text.Append("  ").Append(Describe(handler)).Append('\n');
        }

        text.Append("\n# Per-frame hooks: components in call order\n");
        var components = new List<Component>();
        foreach (var hook in Enum.GetValues<FrameHook>())
        {
            components.Clear();
            EngineLoop.GetFrameOrder(hook, components);
            text.Append('\n').Append(hook).Append('\n');
            foreach (var c in components) text.Append("  ").Append(c.GetType().Name).Append(" on ").Append(PathOf(c.SceneObject)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>"Type.Method on object"; a lambda is named by the method that made it.</summary>
    private static string Describe(Delegate handler)
    {
        string method = handler.Method.Name;
        if (method.StartsWith('<')) method = "lambda in " + method[1..method.IndexOf('>')];
        string owner = handler.Target switch
        {
            Component c => $"{c.GetType().Name}.{method} on {PathOf(c.SceneObject)}",
            null => $"{handler.Method.DeclaringType!.Name}.{method}",
            var other => $"{Outer(other.GetType()).Name}.{method}",
        };
        return owner;
    }

    // A lambda's closure is a nested class of the type that wrote it.
    private static Type Outer(Type type) => type.DeclaringType is { } outer && type.Name.StartsWith('<') ? Outer(outer) : type;

    private static string PathOf(SceneObject obj)
    {
        var parts = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    private static string ListingFile([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "GameOrder.txt");
}
