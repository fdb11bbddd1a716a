using Engine.Platform;
using Engine.Storage;
using Tubeway.Content;

namespace Tubeway.Authoring;

/// <summary>
/// validate: loads every settings file and level file of an assets folder with the game's own loader and prints one
/// line per fault (file, field, what is wrong), the corrections and fallbacks the game would make included. Exit code 0
/// when there is none, 1 otherwise.
/// </summary>
internal static class ValidateCommand
{
    public const string Verb = "validate";

    /// <summary>What the loaders put before a fault they log; the fault itself names its file.</summary>
    private static readonly string[] Prefixes = ["resources: ", "level skipped: "];

    public static int Run(IReadOnlyList<string> words, TextWriter output, TextWriter errors)
    {
        var args = VerbArguments.Parse(words, ["--assets"], [], out var problem);
        if (args is null) return AuthoringCommands.Usage(errors, Verb, problem!);
        if (args.Positional.Count > 0) return AuthoringCommands.Usage(errors, Verb, $"unexpected '{args.Positional[0]}'");
        if (args.Value("--assets") is { } folder) Application.AssetsPath = Path.GetFullPath(folder);
        if (!Directory.Exists(Application.AssetsPath))
        {
            errors.WriteLine($"{Application.AssetsPath}: no such folder");
            return 1;
        }

        var faults = new MemoryLogSink();
        Log.AddSink(faults);
        int levels, settings;
        try
        {
            levels = LevelLibrary.Files().Count;
            ContentLoader.Load();
            // The physics settings file and every settings asset read from a file.
            settings = 1 + ResourceStore.LoadAll<SettingsAsset>().Count(asset => asset.AssetPath.Length > 0);
        }
        finally
        {
            Log.RemoveSink(faults);
        }

        int count = 0;
        foreach (var record in faults.Records)
        {
            if (record.Level < LogLevel.Warning) continue;
            output.WriteLine(WithoutPrefix(record.Message));
            count++;
        }
        if (count > 0)
        {
            errors.WriteLine($"{count} fault{(count == 1 ? "" : "s")} in {Application.AssetsPath}");
            return 1;
        }
        output.WriteLine($"valid: {settings} settings files, {levels} level files");
        return 0;
    }

    /// <summary>A loader's log line as validate prints it: the fault alone, which names its file.</summary>
    internal static string WithoutPrefix(string message)
    {
        foreach (var prefix in Prefixes)
            if (message.StartsWith(prefix, StringComparison.Ordinal)) return message[prefix.Length..];
        return message;
    }
}
