using Tubeway;

namespace Game.Tests.Architecture;

/// <summary>The framework (Nimbra.*) and the game (Tubeway.*) share one assembly, so only this test keeps the framework from reaching into the game.</summary>
public sealed class FrameworkReferenceTests
{
    // Where the system itself has the framework read the game: the level number, the game's settings and levels.
    private static readonly string[] AllowedToReadTheGame = ["Nimbra.Analytics", "Nimbra.DevPanel"];

    [Fact]
    public void NoFrameworkType_RefersToAGameType()
    {
        var offences = typeof(GameEntry).Assembly.GetTypes()
            .Where(t => IsIn(t.Namespace, "Nimbra") && !AllowedToReadTheGame.Any(n => IsIn(t.Namespace, n)))
            .SelectMany(t => TypeReferences.Of(t).Where(r => IsIn(r.Namespace, "Tubeway")).Select(r => $"{t.FullName} -> {r.FullName}"))
            .Distinct()
            .ToList();
        Assert.True(offences.Count == 0, "framework types that refer to the game:\n" + string.Join("\n", offences));
    }

    [Fact]
    public void References_AreFoundInMethodBodies()
    {
        var found = TypeReferences.Of(typeof(ReadsTheGameInItsBody));
        Assert.Contains(typeof(GameStartOptions), found);
        Assert.Contains(typeof(GameEntry), found);
    }

    private static bool IsIn(string? ns, string root) => ns is not null && (ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal));

    private static class ReadsTheGameInItsBody
    {
        public static int Level() => GameStartOptions.Current.Level ?? 0;

        public static void Start() => GameEntry.Start(new GameStartOptions());
    }
}
