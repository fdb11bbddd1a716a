using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>
/// The source-level half of the framework boundary. A framework file can reach a game type only by writing the
/// game's namespace (a using, an alias, a qualified name or a type named in a string), so a file of the framework
/// that names it outside its comments is an offence, whatever construct it sits in: attribute arguments, generic
/// constraints, constants the compiler inlines and strings resolved at run time are all caught here, where reading
/// the compiled code misses them. A file that declares no namespace would put its types in the global one.
/// </summary>
internal static partial class FrameworkSources
{
    public const string GameNamespace = "Tubeway";

    /// <summary>The offences of one source file: its namespace is missing, or the framework names the game.</summary>
    public static IEnumerable<string> Offences(string file, string source, Func<string, bool> mayReadTheGame)
    {
        string code = Comments().Replace(source, "");
        var ns = Namespace().Match(code);
        if (!ns.Success)
        {
            yield return $"{file}: declares no namespace, so its types land in the global one";
            yield break;
        }
        string name = ns.Groups[1].Value;
        if (GlobalUsingOfTheGame().IsMatch(code)) yield return $"{file}: a global using of the game's namespace";
        if (!IsIn(name, "Nimbra") || mayReadTheGame(name)) yield break;
        foreach (Match m in GameName().Matches(code))
            yield return $"{file}:{code[..m.Index].Count(c => c == '\n') + 1}: framework namespace {name} names the game ({Line(code, m.Index)})";
    }

    public static string? NamespaceOf(string source) => Namespace().Match(Comments().Replace(source, "")) is { Success: true } m ? m.Groups[1].Value : null;

    public static bool IsIn(string? ns, string root) => ns is not null && (ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal));

    /// <summary>The C# files of the engine and the game, relative to the repository.</summary>
    public static IEnumerable<(string File, string Source)> Files()
    {
        string root = RepositoryRoot();
        foreach (var dir in new[] { "src/Engine", "src/Game" })
            foreach (var path in Directory.EnumerateFiles(Path.Combine(root, dir), "*.cs", SearchOption.AllDirectories))
            {
                string rel = Path.GetRelativePath(root, path).Replace('\\', '/');
                if (rel.Contains("/obj/", StringComparison.Ordinal) || rel.Contains("/bin/", StringComparison.Ordinal)) continue;
                yield return (rel, File.ReadAllText(path));
            }
    }

    private static string RepositoryRoot([CallerFilePath] string here = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "../../.."));

    private static string Line(string code, int index)
    {
        int start = code.LastIndexOf('\n', index) + 1;
        int end = code.IndexOf('\n', index);
        return code[start..(end < 0 ? code.Length : end)].Trim();
    }

    [GeneratedRegex(@"/\*.*?\*/|//[^\n]*", RegexOptions.Singleline)]
    private static partial Regex Comments();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"\bglobal\s+using\s+(static\s+)?(\w+\s*=\s*)?Tubeway\b")]
    private static partial Regex GlobalUsingOfTheGame();

    [GeneratedRegex(@"\bTubeway\b")]
    private static partial Regex GameName();
}
