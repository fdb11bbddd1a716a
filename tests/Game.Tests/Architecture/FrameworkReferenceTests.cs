/*
 * Guards the border between framework and game in two ways: by the types that compiled code refers
 * to, and by the text of the source files. TypeReferences serves the first and FrameworkSources
 * the second, and both rely on the same namespace test and the same list of allowed readers. Each
 * check is also run on small samples with a known answer, so a check that finds nothing cannot
 * pass unnoticed.
 */
using Tubeway;

namespace Game.Tests.Architecture;

/// <summary>The framework (Nimbra.*) and the game (Tubeway.*) share one assembly, so only this test keeps the framework from reaching into the game.</summary>
public sealed class FrameworkReferenceTests
{
    // Where the system itself has the framework read the game: the level number, the game's settings and levels.
    private static readonly string[] AllowedToReadTheGame = ["Nimbra.Analytics", "Nimbra.DevPanel"];

    /// <summary>
    /// Lists each offending pair as "framework type -&gt; game type", so the failure shows where to
    /// look.
    /// </summary>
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

    /// <summary>
    /// Proves that the search reads method bodies, using a class whose signatures mention no game
    /// type.
    /// </summary>
    [Fact]
    public void References_AreFoundInMethodBodies()
    {
        var found = TypeReferences.Of(typeof(ReadsTheGameInItsBody));
        Assert.Contains(typeof(GameStartOptions), found);
        Assert.Contains(typeof(GameEntry), found);
    }

    [Fact]
    public void NoFrameworkSource_NamesTheGame_AndEverySourceHasANamespace()
    {
        // The allowed readers are passed in as a function, so this check and the compiled one
        // share a single list.
        var offences = FrameworkSources.Files().SelectMany(f => FrameworkSources.Offences(f.File, f.Source, MayReadTheGame)).ToList();
        Assert.True(offences.Count == 0, string.Join("\n", offences));
    }

    // The extras kept outside both (namespace Extras) may sit beside either.
    [Fact]
    public void EachFolderOfTheGameProject_HoldsFrameworkOrGameCode_NotBoth()
    {
        // Each file is reduced to its folder and namespace, and files in neither camp are dropped.
        // Within a folder the question "is it framework?" then has one distinct answer or two; two
        // means both kinds are present.
        var mixed = FrameworkSources.Files()
            .Where(f => f.File.StartsWith("src/Game/", StringComparison.Ordinal))
            .Select(f => (Folder: Path.GetDirectoryName(f.File)!, Namespace: FrameworkSources.NamespaceOf(f.Source)))
            .Where(f => IsIn(f.Namespace, "Nimbra") || IsIn(f.Namespace, FrameworkSources.GameNamespace))
            .GroupBy(f => f.Folder)
            .Where(g => g.Select(f => IsIn(f.Namespace, "Nimbra")).Distinct().Count() > 1)
            .Select(g => g.Key)
            .ToList();
        Assert.True(mixed.Count == 0, "folders with framework and game code side by side:\n" + string.Join("\n", mixed));
    }

    /// <summary>
    /// A type without a namespace would slip past the checks by namespace, as it belongs to neither
    /// side.
    /// </summary>
    [Fact]
    public void NoTypeOfTheEngineOrTheGame_IsInTheGlobalNamespace()
    {
        // Names starting with '<' cannot be written in C# source, so those types are passed over.
        // A nested type is left to the type that contains it.
        var global = new[] { typeof(GameEntry).Assembly, typeof(Engine.Scenes.SceneObject).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.Namespace is null && !t.Name.StartsWith('<') && t.DeclaringType is null)
            .Select(t => t.FullName)
            .ToList();
        Assert.Empty(global);
    }

    // Each way a framework file could reach the game; the IL reading above misses all but the first.
    [Theory]
    [InlineData("using Tubeway;\nnamespace Nimbra.Probe;\nclass A { object M() => new GameEntry(); }")]
    [InlineData("namespace Nimbra.Probe;\n[System.ComponentModel.TypeConverter(typeof(Tubeway.GameManager))] class B { }")]
    [InlineData("namespace Nimbra.Probe;\nclass C<T> where T : Tubeway.SlidePathCreator { }")]
    [InlineData("namespace Nimbra.Probe;\nclass D { object? t = System.Type.GetType(\"Tubeway.GameManager, Tubeway.Game\"); }")]
    [InlineData("namespace Nimbra.Probe;\nclass E { const string Name = Tubeway.GameEntry.ProductName; }")]
    [InlineData("namespace Nimbra.Probe;\nusing Manager = Tubeway.GameManager;\nclass F { }")]
    [InlineData("global using Tubeway;\nnamespace Tubeway.Probe;\nclass G { }")]
    [InlineData("/// <summary>No namespace at all.</summary>\npublic sealed class H { }")]
    public void TheSourceCheck_CatchesEachWayIn(string probe) =>
        Assert.NotEmpty(FrameworkSources.Offences("probe.cs", probe, MayReadTheGame));

    /// <summary>
    /// The other side of the samples above: a mention in a comment, an allowed framework reader and
    /// the game's own code must give no offence.
    /// </summary>
    [Theory]
    [InlineData("namespace Nimbra.Probe;\n// the game (Tubeway) reads this\n/* Tubeway */ class I { }")]
    [InlineData("namespace Nimbra.DevPanel;\nusing Tubeway;\nclass J { }")]
    [InlineData("namespace Tubeway.UI;\nusing Tubeway;\nclass K { }")]
    public void TheSourceCheck_LeavesCommentsTheAllowedReadersAndTheGameAlone(string probe) =>
        Assert.Empty(FrameworkSources.Offences("probe.cs", probe, MayReadTheGame));

    private static bool MayReadTheGame(string ns) => AllowedToReadTheGame.Any(n => IsIn(ns, n));

    private static bool IsIn(string? ns, string root) => FrameworkSources.IsIn(ns, root);

    /// <summary>
    /// Its methods return int and void, so the game types appear only inside their bodies. Naming
    /// one in a signature would spoil the test that uses it.
    /// </summary>
    private static class ReadsTheGameInItsBody
    {
        public static int Level() => GameStartOptions.Current.Level ?? 0;

        public static void Start() => GameEntry.Start(new GameStartOptions());
    }
}
