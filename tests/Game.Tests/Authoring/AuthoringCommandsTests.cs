/*
 * Runs the authoring commands in process and judges them by exit code, printed lines and the files
 * they leave behind. The constructor copies the shipped assets into a scratch folder of the test's
 * own, the test edits or generates files there, and Dispose deletes it. Output and errors gather
 * in two writers over the whole test, so a test that runs several commands has to clear a writer
 * before it reads lines by position. Several tests compare a file before and after a command, to
 * hold that nothing but the intended line changes.
 */
using Engine.Rendering;
using Nimbra.Core;
using Tubeway;
using Tubeway.Authoring;

namespace Game.Tests.Authoring;

/// <summary>The authoring verbs, run on the shipped assets and on scratch copies of them.</summary>
public sealed class AuthoringCommandsTests : GameTest
{
    private const string Level = "01-first-splash.json";
    /// <summary>
    /// Only read from here; tests that write do so under the scratch folder, because other tests
    /// use the same shipped assets.
    /// </summary>
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// xUnit makes a new instance for each test case, so the fresh Guid gives each case its own
    /// folder and keeps edits from leaking between cases.
    /// </summary>
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "tubeway-authoring-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    public AuthoringCommandsTests()
    {
        foreach (var file in Directory.EnumerateFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the folder tree, which the commands need: settings name
            // level files by paths such as levels/01-first-splash.json.
            var copy = Path.Combine(scratch, Path.GetRelativePath(Shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public override void Dispose()
    {
        // The scratch folder goes before the base class cleans up; the check covers a folder that
        // was never made.
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        base.Dispose();
    }

    private string LevelCopy => Path.Combine(scratch, "levels", Level);

    /// <summary>
    /// The result is the exit code: 0 when the command did its work, 1 when a file or its content
    /// is at fault, 2 when the call itself is malformed.
    /// </summary>
    private int Run(params string[] args) => AuthoringCommands.Run(args, output, errors);

    /// <summary>
    /// Dropping empty entries matters for lines[^1]: the line break that ends the output would
    /// otherwise make the last entry an empty string.
    /// </summary>
    private string[] Lines(StringWriter writer) => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Guides lie in the scratch root rather than in its levels folder, and are deleted along with
    /// it.
    /// </summary>
    private string Guide(string name, string text)
    {
        var path = Path.Combine(scratch, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Validate_TheShippedAssets_FindsNoFault()
    {
        Assert.Equal(0, Run("validate", "--assets", Shipped));
        Assert.StartsWith("valid: ", output.ToString());
    }

    [Fact]
    public void Validate_ABrokenCopy_PrintsOneLinePerFault_NamingFileAndField()
    {
        // Five edits to the text plant four faults in three files. Replace does nothing when its
        // pattern is missing, so a change to the spacing or values of the shipped JSON shows up
        // below as a fault that was not reported.
        var level = File.ReadAllText(LevelCopy);
        File.WriteAllText(LevelCopy, level.Replace("\"height\": 16", "\"height\": 90").Replace("\"result\": \"Win\",", ""));
        var camera = Path.Combine(scratch, "settings", "MainCameraSettings.json");
        File.WriteAllText(camera, File.ReadAllText(camera).Replace("\"snapTime\": 0.25", "\"snapTime\": \"soon\""));
        File.WriteAllText(Path.Combine(scratch, "settings", "GameSettings.json"),
            """{ "$class": "GameSettings", "levelSettings": { "loopLevelsFromLevel": 0, "levels": ["levels/01-first-splash.json"] } }""");

        Assert.Equal(1, Run("validate", "--assets", scratch));

        // Faults from all three files must appear in one run, so the first one found may not end
        // the validation. Comparing with the distinct count catches a fault that is printed twice.
        var lines = Lines(output);
        Assert.Contains(lines, l => l.Contains("levels/01-first-splash.json") && l.Contains("tower.height"));
        Assert.Contains(lines, l => l.Contains("levels/01-first-splash.json") && l.Contains("slides[1].result"));
        Assert.Contains(lines, l => l.Contains("MainCameraSettings.json") && l.Contains("snapTime"));
        Assert.Contains(lines, l => l.Contains("GameSettings.json") && l.Contains("levelSettings.loopLevelsFromLevel"));
        Assert.Equal(lines.Length, lines.Distinct().Count());
    }

    [Fact]
    public void LevelSummary_ListsEachSlide_WithItsOutcome_LengthAndEnd()
    {
        Assert.Equal(0, Run("level-summary", LevelCopy));
        var lines = Lines(output);
        Assert.Contains("\"First Splash\"", lines[0]);
        // The losing slide is told by its distance from the pool and the winning one by ending
        // over it; the " m " with spaces on both sides stands for the length.
        Assert.Contains(lines, l => l.Contains("blue") && l.Contains("Lose") && l.Contains("m from the pool"));
        Assert.Contains(lines, l => l.Contains("orange") && l.Contains("Win") && l.Contains("over the pool") && l.Contains(" m "));
    }

    [Fact]
    public void GenerateLevel_WritesAnOrdinaryLevelFile_ThatLevelSummaryReads_TheSameForTheSameSeed()
    {
        Engine.Platform.Application.AssetsPath = scratch;
        var first = Path.Combine(scratch, "levels", "generated-a.json");
        var second = Path.Combine(scratch, "levels", "generated-b.json");
        Assert.Equal(0, Run("generate-level", "30", "--seed", "5", "--out", first));
        // A second run of the program.
        ResetGameState();
        // The assets path is set again after the reset, so that the second run starts from the
        // same assets as the first.
        Engine.Platform.Application.AssetsPath = scratch;
        // The seed is written as --seed=5 here and as --seed 5 above, so equal files also show
        // that both spellings are read alike.
        Assert.Equal(0, Run("generate-level", "30", "--seed=5", "--out", second));
        Assert.Equal(File.ReadAllText(first), File.ReadAllText(second));

        Engine.Platform.Application.AssetsPath = scratch;
        // Without this, lines[0] would come from the generate-level runs instead of the summary's
        // title line.
        output.GetStringBuilder().Clear();
        Assert.Equal(0, Run("level-summary", first));
        var lines = Lines(output);
        Assert.Contains("\"Park 30\"", lines[0]);
        // Counts slides by their outcome word: level 30 with seed 5 has four, and at least one of
        // them wins over the pool.
        Assert.Equal(4, lines.Count(l => l.Contains(" Win ") || l.Contains(" Lose ")));
        Assert.Contains(lines, l => l.Contains(" Win ") && l.Contains("over the pool"));
    }

    [Fact]
    public void GeneratePath_WritesTheNewAnchors_AndKeepsEveryOtherLineOfTheFile()
    {
        var before = File.ReadAllLines(LevelCopy);
        // The blue slide's course, written end first, with its last bend pulled out a little.
        var guide = Guide("blue.obj", """
            # guide points
            v 7.5 3 -7
            v 4.5 3.8 -9
            v 1 5.2 -11
            v -3.5 7 -12
            v -8 9 -11
            v -11 11 -7.5
            v -10 13.2 -3
            v -6.5 15 -0.5
            v -3 16 0
            """);

        Assert.Equal(0, Run("generate-path", LevelCopy, "--slide", "blue", "--guide", guide, "--reversed"));

        var after = File.ReadAllLines(LevelCopy);
        Assert.Equal(before.Length, after.Length);
        // The lengths were compared first, so lines can be matched by index. Assert.Single then
        // both demands exactly one changed line and returns its index.
        var changed = Enumerable.Range(0, before.Length).Where(i => before[i] != after[i]).ToList();
        var line = after[Assert.Single(changed)];
        Assert.Equal("""      "anchors": [[-3, 16, 0], [-6.5, 15, -0.5], [-10, 13.2, -3], [-11, 11, -7.5], [-8, 9, -11], [-3.5, 7, -12], [1, 5.2, -11], [4.5, 3.8, -9], [7.5, 3, -7]],""", line);
        Assert.Contains("9 anchors", output.ToString());
        Assert.Equal(0, Run("level-summary", LevelCopy)); // the level still loads
    }

    [Fact]
    public void MergePath_PutsTheWinSlidesCourseFirst_AndTheGuideAfterItsEnd()
    {
        // The guide is moved so that its first point falls on the end of the winning course, and
        // that point is not written twice. The course ends at [0, 2.2, 17.5]; the guide's step of
        // [0, -1, 2] gives the last anchor, [0, 1.2, 19.5].
        var guide = Guide("tail.json", "[[0, 0, 0], [0, -1, 2]]");

        Assert.Equal(0, Run("merge-path", LevelCopy, "--slide", "orange", "--win", "orange", "--guide", guide));

        // The raw string drops its indentation and outer line breaks, so this searches for the
        // text of one line wherever it is indented in the file.
        Assert.Contains(
            """
            "anchors": [[3, 16, 0], [6.5, 15, 0.5], [10, 13.5, 2.5], [12, 11.8, 6], [11.5, 10, 10], [9, 8.2, 13], [5.5, 6.4, 14], [2.5, 4.6, 13.5], [0.5, 3.2, 15], [0, 2.2, 17.5], [0, 1.2, 19.5]],
            """,
            File.ReadAllText(LevelCopy));
    }

    [Fact]
    public void APathThatBreaksTheLevel_LeavesTheFileUntouched_AndSaysWhy()
    {
        var before = File.ReadAllText(LevelCopy);
        var guide = Guide("off.json", "[[20, 16, 0], [25, 12, 0], [30, 8, 0]]"); // starts far off the platform

        Assert.Equal(1, Run("generate-path", LevelCopy, "--slide", "blue", "--guide", guide));

        Assert.Equal(before, File.ReadAllText(LevelCopy));
        var lines = Lines(errors);
        // The expected start stops right after "anchors", so it matches whether the message names
        // the whole list or a single point in it.
        Assert.Contains(lines, l => l.StartsWith("levels/01-first-splash.json: field 'slides[0].anchors", StringComparison.Ordinal));
        Assert.Contains("unchanged", lines[^1]);
        // A refused write must not leave a temporary file beside the level either.
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(scratch, "levels"), "*.tmp"));
    }

    [Fact]
    public void CaptureCamera_StoresTheRigsPoseInTheNamedState_AndChangesNothingElse()
    {
        var file = Path.Combine(scratch, "settings", "MainCameraSettings.json");
        var before = File.ReadAllLines(file);

        Assert.Equal(0, Run("capture-camera", "stateLose", "--assets", scratch, "--frames", "20"));

        // The scene that the command built is still loaded, so the expected pose is read from the
        // live rig and formatted with JsonValues, rather than written here as fixed numbers.
        var rig = MainCameraSettings.FindComponentOnScene<StateMachineCamera>()!.Transform;
        var fov = MainCameraSettings.FindComponentOnScene<Camera>()!.FieldOfView;
        var after = File.ReadAllLines(file);
        var changed = Enumerable.Range(0, before.Length).Where(i => before[i] != after[i]).ToList();
        // No changed line is allowed too, since the captured pose may equal the stored one.
        Assert.True(changed.Count <= 1);
        var line = after.Single(l => l.Contains("\"stateLose\""));
        Assert.Contains($"\"localPosition\": {JsonValues.Vector(rig.LocalPosition)}", line);
        Assert.Contains($"\"localRotation\": {JsonValues.Vector(rig.LocalEulerAngles)}", line);
        Assert.Contains($"\"fov\": {JsonValues.Number(fov)}", line);
        // The duration belongs to the same state but is not part of the pose, so the capture has
        // to keep it.
        Assert.Contains("\"duration\": 1.2", line);
    }

    /// <summary>
    /// Attribute arguments must be constants, while the scratch paths are known only at run time,
    /// so LEVEL, GUIDE and ASSETS are swapped for real paths in the body. The leading number is the
    /// expected exit code: 2 for unknown states, bad numbers, missing or extra arguments, and 1 for
    /// a proper call that names a slide or file that does not exist.
    /// </summary>
    [Theory]
    [InlineData(2, "capture-camera", "stateSideways", "--assets", "ASSETS")]
    [InlineData(2, "capture-camera", "stateStart", "--frames", "-3")]
    [InlineData(2, "generate-path", "--slide", "blue")]
    [InlineData(2, "generate-path", "LEVEL", "--guide", "GUIDE")]
    [InlineData(2, "merge-path", "LEVEL", "--slide", "blue", "--guide", "GUIDE")]
    [InlineData(2, "level-summary", "LEVEL", "--fast")]
    [InlineData(2, "validate", "extra")]
    [InlineData(2, "generate-level", "0")]
    [InlineData(2, "generate-level", "12", "--seed", "many")]
    [InlineData(1, "generate-path", "LEVEL", "--slide", "green", "--guide", "GUIDE")]
    [InlineData(1, "level-summary", "missing.json")]
    public void WrongCalls_SayWhatIsWrong(int code, params string[] args)
    {
        var guide = Guide("g.json", "[[3, 16, 0], [9, 10, 3]]");
        var words = args.Select(a => a switch { "LEVEL" => LevelCopy, "GUIDE" => guide, "ASSETS" => scratch, _ => a }).ToArray();

        Assert.Equal(code, Run(words));
        Assert.NotEmpty(errors.ToString());
    }
}
