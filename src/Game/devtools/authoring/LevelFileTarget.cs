using Engine.Platform;
using Engine.Storage;
using Tubeway.Content;

namespace Tubeway.Authoring;

/// <summary>
/// A level file named on the command line, wherever it lies: read and checked by the game's own level loader, and
/// written back only when the new text passes the same checks, through a temporary file beside it, so the file is
/// never left half written or broken.
/// </summary>
internal sealed class LevelFileTarget
{
    private readonly string fullPath;
    private readonly string folder;
    private readonly string relative;

    private LevelFileTarget(string fullPath)
    {
        this.fullPath = fullPath;
        // The loader reads below the assets folder: the parent of the file's folder serves as one, so messages read "levels/01.json".
        var own = Path.GetDirectoryName(fullPath)!;
        var parent = Path.GetDirectoryName(own);
        Application.AssetsPath = parent ?? own;
        folder = parent is null ? "" : Path.GetFileName(own) + "/";
        relative = folder + Path.GetFileName(fullPath);
    }

    public string Shown => ResourceStore.ShownPath(relative);

    public string Text { get; private set; } = "";

    /// <summary>The target, or null with a message when the file cannot be read.</summary>
    public static LevelFileTarget? Open(string path, out string? error)
    {
        error = null;
        var target = new LevelFileTarget(Path.GetFullPath(path));
        try
        {
            target.Text = File.ReadAllText(target.fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{path}: cannot read: {e.Message}";
            return null;
        }
        return target;
    }

    /// <summary>The file's entries as written, or null with the fault that stops reading them.</summary>
    public LevelFile? ReadEntries(out ResourceError? error) => ResourceStore.ReadContentFile<LevelFile>(relative, out error);

    /// <summary>The built level template, or null with every fault of the file.</summary>
    public Level? Build(out List<ResourceError> errors) => LevelLibrary.Load(relative, out errors);

    /// <summary>
    /// Checks <paramref name="text"/> as this file and, when it has no fault, puts it in the file's place. The faults
    /// otherwise, with the file untouched.
    /// </summary>
    public List<ResourceError> Replace(string text)
    {
        string temporary = $"{folder}.{Path.GetFileName(fullPath)}.{Environment.ProcessId}.tmp";
        string temporaryPath = Path.Combine(Application.AssetsPath, temporary);
        File.WriteAllText(temporaryPath, text);
        try
        {
            LevelLibrary.Load(temporary, out var errors);
            if (errors.Count > 0)
            {
                string shownTemporary = ResourceStore.ShownPath(temporary);
                return [.. errors.Select(e => e with { File = e.File == shownTemporary ? Shown : e.File })];
            }
            File.Move(temporaryPath, fullPath, overwrite: true);
            Text = text;
            return [];
        }
        finally
        {
            if (File.Exists(temporaryPath)) File.Delete(temporaryPath);
        }
    }
}
