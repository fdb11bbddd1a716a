/*
 * Routes a command line whose first word is an authoring verb to the class that carries it out,
 * and holds the help text and the reply to a wrong call. IsVerb answers whether a word belongs
 * here; Run takes the full word list, verb included, and passes on the rest. The caller supplies
 * both writers, and the chosen command's return value goes back unchanged as the exit code.
 */
namespace Tubeway.Authoring;

/// <summary>
/// The authoring verbs of the executable, the tools that stand in for an editor: "tubeway VERB …" runs one and exits
/// with 0 on success, 1 when it found faults or could not do its work, 2 when it was called wrongly.
/// </summary>
public static class AuthoringCommands
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes from every line, so moving those
    /// quotes shifts the whole text.
    /// </summary>
    public const string Help = """
        Authoring commands: tubeway VERB [arguments]

          validate [--assets DIR]
                check every settings and level file (default: the assets next to the executable); one line per
                fault, naming file and field; exit code 1 when there is any
          level-summary FILE
                a level's slides: outcome, shape, length, anchors, coins and where each path ends, against the pool
          generate-level N [--seed S] [--out FILE]
                generated level N (of the game settings' seed, or S) as an ordinary level file, to FILE or the output
          generate-path FILE --slide NAME --guide POINTS [--reversed]
                make the slide's anchors from guide points, one anchor per point (the last first with --reversed)
          merge-path FILE --slide NAME --win NAME --guide POINTS [--reversed]
                the win slide's course, then the guide points, taken relative to where the win slide ends
          capture-camera STATE [--assets DIR] [--frames N]
                store the scene camera's pose, after N frames of the game (0 by default), in the camera
                settings' STATE: stateStart, stateGame, stateSucceed or stateLose

        POINTS is an .obj mesh (its vertices, in order) or a .json array of [x, y, z]. The path commands write the
        level file back only when the new path passes the level checks; the rest of the file stays as it was.
        """;

    /// <summary>
    /// Keep this list in step with the switch in Run: a verb missing here is denied by IsVerb, and
    /// one missing there ends in the usage reply.
    /// </summary>
    private static readonly string[] Verbs =
        [ValidateCommand.Verb, LevelSummaryCommand.Verb, GenerateLevelCommand.Verb, PathCommand.GenerateVerb, PathCommand.MergeVerb, CaptureCameraCommand.Verb];

    /// <summary>
    /// The match is exact and case-sensitive: "validate" is a verb, "Validate" is not.
    /// </summary>
    public static bool IsVerb(string word) => Verbs.Contains(word);

    /// <summary>Runs <paramref name="args"/>[0] with the words after it; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        // The list needs at least one word, since args[0] on an empty one throws.
        var words = args.Skip(1).ToList();
        // PathCommand also receives args[0], because it serves two verbs and must tell them apart.
        return args[0] switch
        {
            ValidateCommand.Verb => ValidateCommand.Run(words, output, errors),
            LevelSummaryCommand.Verb => LevelSummaryCommand.Run(words, output, errors),
            GenerateLevelCommand.Verb => GenerateLevelCommand.Run(words, output, errors),
            PathCommand.GenerateVerb or PathCommand.MergeVerb => PathCommand.Run(args[0], words, output, errors),
            CaptureCameraCommand.Verb => CaptureCameraCommand.Run(words, output, errors),
            _ => Usage(errors, args[0], "not an authoring command"),
        };
    }

    /// <summary>
    /// Returns the exit code 2 itself, so a command can report a wrong call and leave in one return
    /// statement.
    /// </summary>
    internal static int Usage(TextWriter errors, string verb, string problem)
    {
        errors.WriteLine($"tubeway {verb}: {problem}");
        errors.WriteLine("Try 'tubeway --help'.");
        return 2;
    }
}
