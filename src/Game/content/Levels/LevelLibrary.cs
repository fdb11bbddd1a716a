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
            var level = Load(file, out var errors);
            if (level is null)
            {
                ResourceStore.RegisterBrokenTemplate(file);
                foreach (var error in errors) Log.Error($"level skipped: {error}");
                all.AddRange(errors);
            }
            else ResourceStore.RegisterTemplate(level.SceneObject, file);
        }
        return all;
    }

    /// <summary>Reads, checks and builds one level file (a path below the assets folder); null with every fault found when it is broken.</summary>
    public static Level? Load(string relativePath, out List<ResourceError> errors)
    {
        var file = ResourceStore.ReadContentFile<LevelFile>(relativePath, out var readError);
        if (file is null)
        {
            errors = [readError!];
            return null;
        }
        return Load(file, ResourceStore.ShownPath(relativePath), "Level " + Path.GetFileNameWithoutExtension(relativePath), out errors);
    }

    /// <summary>Checks and builds a level already read (<paramref name="shown"/> names it in messages); null with every fault found when it is broken.</summary>
    public static Level? Load(LevelFile file, string shown, string templateName, out List<ResourceError> errors)
    {
        errors = LevelChecks.Check(file, shown);
        if (errors.Count > 0) return null;
        var level = LevelTemplateBuilder.Build(file, templateName);
        errors = LevelGeometryChecks.Check(file, level, shown);
        return errors.Count > 0 ? null : level;
    }
}
