/*
 * Checks the words, settles the seed, loads the content and then has LevelGenerator build the
 * level text. Wrong arguments end with code 2 before any content is loaded, and a file that cannot
 * be written ends with 1.
 */
using System.Globalization;
using Engine.Storage;
using Tubeway.Content;

namespace Tubeway.Authoring;

/// <summary>
/// generate-level: writes generated level N (of the game settings' seed, or --seed) as an ordinary level file, to
/// --out or to the standard output, ready to edit and add to the level list.
/// </summary>
internal static class GenerateLevelCommand
{
    public const string Verb = "generate-level";

    public static int Run(IReadOnlyList<string> words, TextWriter output, TextWriter errors)
    {
        var args = VerbArguments.Parse(words, ["--seed", "--out"], [], out var problem);
        if (args is null) return AuthoringCommands.Usage(errors, Verb, problem!);
        // NumberStyles.None admits digits only, so "+3", "-1" and " 3" are refused, as is a number
        // too large for an int; "0" parses but fails the last test.
        if (args.Positional.Count != 1 || !int.TryParse(args.Positional[0], NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1)
            return AuthoringCommands.Usage(errors, Verb, "name one level number, 1 or more");
        // Null means no seed was given, which keeps "--seed 0" distinct from leaving the option
        // out.
        int? seed = null;
        if (args.Value("--seed") is { } text)
        {
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                return AuthoringCommands.Usage(errors, Verb, $"--seed expects a whole number, not '{text}'");
            seed = s;
        }

        PhysicsSettingsFile.Apply();
        LevelLibrary.RegisterAll();
        // Takes the first settings asset found, or a GameSettings with its default values when
        // there is none.
        var settings = ResourceStore.LoadAll<GameSettings>() is [var found, ..] ? found : new GameSettings();
        var (levelText, _, _) = LevelGenerator.Generate(seed ?? settings.levelSettings.generatorSeed, level, GeneratedLevels.ThrowSpeed(settings));
        if (args.Value("--out") is not { } path)
        {
            // Only the level text goes out here, without a status line, so redirected output is
            // the level file itself.
            output.Write(levelText);
            return 0;
        }
        try
        {
            // Replaces a file that already exists at the path.
            File.WriteAllText(path, levelText);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{path}: cannot write: {e.Message}");
            return 1;
        }
        output.WriteLine($"{path}: generated level {level}");
        return 0;
    }
}
