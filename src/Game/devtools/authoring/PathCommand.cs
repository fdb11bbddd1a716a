using System.Numerics;
using Engine.Paths;
using Engine.Rendering;
using Engine.Scenes;

namespace Tubeway.Authoring;

/// <summary>
/// generate-path and merge-path: run the slide path builders on a slide of a level file and write the anchors they
/// make into its "anchors", leaving the rest of the file as it is. Each run starts from a fresh path, so running the
/// same command twice gives the same file.
/// </summary>
internal static class PathCommand
{
    public const string GenerateVerb = "generate-path";
    public const string MergeVerb = "merge-path";

    public static int Run(string verb, IReadOnlyList<string> words, TextWriter output, TextWriter errors)
    {
        bool merge = verb == MergeVerb;
        var args = VerbArguments.Parse(words, merge ? ["--slide", "--guide", "--win"] : ["--slide", "--guide"], ["--reversed"], out var problem);
        if (args is null) return AuthoringCommands.Usage(errors, verb, problem!);
        if (args.Positional.Count != 1) return AuthoringCommands.Usage(errors, verb, "name one level file");
        if (args.Value("--slide") is not { } slideName) return AuthoringCommands.Usage(errors, verb, "--slide names the slide to build");
        if (args.Value("--guide") is not { } guidePath) return AuthoringCommands.Usage(errors, verb, "--guide names the file of guide points");
        string? winName = args.Value("--win");
        if (merge && winName is null) return AuthoringCommands.Usage(errors, verb, "--win names the winning slide to merge in front");

        if (LevelFileTarget.Open(args.Positional[0], out var openError) is not { } target) return Fail(errors, openError!);
        if (target.ReadEntries(out var readError) is not { } level) return Fail(errors, readError!.ToString());
        var slides = level.slides ?? [];
        int index = Array.FindIndex(slides, s => s?.name == slideName);
        if (index < 0) return Fail(errors, $"{target.Shown}: field 'slides': no slide named '{slideName}'");
        if (GuidePoints.Read(guidePath, out var guideError) is not { } guide) return Fail(errors, guideError!);

        Vector3[]? anchors;
        if (merge)
        {
            var win = Array.Find(slides, s => s?.name == winName);
            if (win?.anchors is not { Length: >= 2 } winAnchors) return Fail(errors, $"{target.Shown}: field 'slides': no slide named '{winName}' with a path to merge");
            anchors = Merge(winAnchors, guide, args.Flag("--reversed"));
        }
        else anchors = Generate(guide, args.Flag("--reversed"));
        if (anchors is null) return Fail(errors, $"{guidePath}: a path needs at least two guide points");

        string field = $"slides[{index}].anchors";
        var text = JsonTextEdit.SetValue(target.Text, field, Format(anchors), out var editError);
        if (text is null) return Fail(errors, $"{target.Shown}: {editError}");
        var faults = target.Replace(text);
        foreach (var fault in faults) errors.WriteLine(fault);
        if (faults.Count > 0)
        {
            errors.WriteLine($"{target.Shown} is unchanged: the new path of '{slideName}' would break the level");
            return 1;
        }
        output.WriteLine($"{target.Shown}: {field}: {anchors.Length} anchors written for '{slideName}'");
        return 0;
    }

    /// <summary>The anchors <see cref="SlidePathCreator"/> makes from the guide points on a fresh path at the level's origin.</summary>
    private static Vector3[]? Generate(Vector3[] guide, bool reversed)
    {
        var obj = Builder(guide);
        var creator = obj.AddComponent<SlidePathCreator>();
        creator.isReversed = reversed;
        return creator.GenerateSpline() ? Anchors(obj.GetComponent<SplinePath>()!) : null;
    }

    /// <summary>
    /// The anchors <see cref="SlidePathMerger"/> makes: the win slide's course without its end, then the guide points,
    /// which are taken relative to the win slide's end. The win path is set up as its builder expects, starting at its
    /// own origin, and this slide's object stands at the win slide's end, where the shifted copy of the course arrives.
    /// </summary>
    private static Vector3[]? Merge(Vector3[] winAnchors, Vector3[] guide, bool reversed)
    {
        var winObject = SceneObject.CreateDetached("win path");
        winObject.Transform.Position = winAnchors[0];
        var winPath = winObject.AddComponent<SplinePath>();
        winPath.SetAnchors([.. winAnchors.Select(a => a - winAnchors[0])]);

        var obj = Builder(guide);
        obj.Transform.Position = winAnchors[^1];
        var merger = obj.AddComponent<SlidePathMerger>();
        merger.isReversed = reversed;
        merger.winPathCreator = winPath;
        if (!merger.GenerateSpline()) return null;
        return [.. Anchors(obj.GetComponent<SplinePath>()!).Select(a => obj.Transform.TransformPoint(a))];
    }

    private static SceneObject Builder(Vector3[] guide)
    {
        var obj = SceneObject.CreateDetached("slide path");
        obj.AddComponent<SplinePath>();
        var mesh = new Mesh("guide");
        mesh.Set(guide, []);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        return obj;
    }

    private static Vector3[] Anchors(SplinePath path) => [.. Enumerable.Range(0, path.AnchorCount).Select(a => path.GetControlPoint(3 * a))];

    /// <summary>"[[x, y, z], …]" on one line, as the level files write them.</summary>
    private static string Format(Vector3[] anchors) => "[" + string.Join(", ", anchors.Select(JsonValues.Vector)) + "]";

    private static int Fail(TextWriter errors, string message)
    {
        errors.WriteLine(message);
        return 1;
    }
}
