using Engine.Platform;
using Engine.Storage;

namespace Tubeway.Content;

/// <summary>
/// Loads the level files under assets/levels/: reads, checks and builds each one, and registers its template in the
/// resource store under its path ("levels/01-first-splash.json"), the name the game settings list it by. A file with
/// faults is reported once, every fault with file and field, and keeps its name as a broken template, so the list of
/// levels keeps its slots and the other levels still load.
/// </summary>
public static class LevelLibrary
{
    public const string Folder = "levels";

    /// <summary>Every level file below the assets folder, as paths relative to it, in name order.</summary>
    public static List<string> Files()
    {
        var folder = Path.Combine(Application.AssetsPath, Folder);
        var files = new List<string>();
        if (!Directory.Exists(folder)) return files;
        foreach (var path in Directory.EnumerateFiles(folder, "*.json"))
            files.Add($"{Folder}/{Path.GetFileName(path)}");
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    /// <summary>Loads and registers every level file; returns the faults found, already logged.</summary>
    public static List<ResourceError> RegisterAll()
    {
        var all = new List<ResourceError>();
        foreach (var file in Files())
        {
            if (Load(file, out var errors) is { } level) ResourceStore.RegisterTemplate(level.SceneObject, file);
            else Skip(file, errors, all);
        }
        return all;
    }

    /// <summary>
    /// Reads and checks every level file and registers each template's root at once, its pieces to be built by
    /// <see cref="LevelTemplates"/> later, while play goes on; returns the faults found so far, already logged. Faults of
    /// a template's geometry are found, and logged, when it is built.
    /// </summary>
    public static List<ResourceError> RegisterAllAhead()
    {
        var all = new List<ResourceError>();
        foreach (var file in Files())
        {
            if (Read(file, out var errors) is not { } level)
            {
                Skip(file, errors, all);
                continue;
            }
            var template = LevelTemplateBuilder.CreateRoot(TemplateName(file));
            LevelTemplates.Add(template, level, ResourceStore.ShownPath(file));
            ResourceStore.RegisterTemplate(template.SceneObject, file);
        }
        return all;
    }

    // A broken file keeps its name as a broken template, so the list of levels keeps its slots.
    private static void Skip(string file, List<ResourceError> errors, List<ResourceError> all)
    {
        ResourceStore.RegisterBrokenTemplate(file);
        foreach (var error in errors) Log.Error($"level skipped: {error}");
        all.AddRange(errors);
    }

    /// <summary>Reads, checks and builds one level file (a path below the assets folder); null with every fault found when it is broken.</summary>
    public static Level? Load(string relativePath, out List<ResourceError> errors) =>
        Read(relativePath, out errors) is { } file ? BuildChecked(file, ResourceStore.ShownPath(relativePath), TemplateName(relativePath), out errors) : null;

    /// <summary>Checks and builds a level already read (<paramref name="shown"/> names it in messages); null with every fault found when it is broken.</summary>
    public static Level? Load(LevelFile file, string shown, string templateName, out List<ResourceError> errors)
    {
        errors = LevelChecks.Check(file, shown);
        return errors.Count > 0 ? null : BuildChecked(file, shown, templateName, out errors);
    }

    private static Level? BuildChecked(LevelFile file, string shown, string templateName, out List<ResourceError> errors)
    {
        var level = LevelTemplateBuilder.Build(file, templateName);
        errors = LevelGeometryChecks.Check(file, level, shown);
        return errors.Count > 0 ? null : level;
    }

    /// <summary>Reads and checks one level file (its geometry aside); null with every fault found when it is broken.</summary>
    private static LevelFile? Read(string relativePath, out List<ResourceError> errors)
    {
        var file = ResourceStore.ReadContentFile<LevelFile>(relativePath, out var readError);
        if (file is null)
        {
            errors = [readError!];
            return null;
        }
        errors = LevelChecks.Check(file, ResourceStore.ShownPath(relativePath));
        return errors.Count > 0 ? null : file;
    }

    private static string TemplateName(string relativePath) => "Level " + Path.GetFileNameWithoutExtension(relativePath);
}
