using Engine.Storage.Internal;

namespace Engine.Storage;

/// <summary>Reading the file when the store opens, and keeping aside what a save must not lose.</summary>
public sealed partial class PreferenceFile
{
    // The file as it was read, while a copy of it may still be needed; and that copy once made.
    private byte[]? original;
    private string? keptCopy;

    private void Load()
    {
        if (!MakeFolder()) return;
        if (Directory.Exists(FilePath))
        {
            CanSave = false;
            Report($"preferences: '{FilePath}' is a folder, not a file; playing from defaults without saving. Move or rename that folder to keep progress",
                $"Progress cannot be saved: {FilePath} is a folder. Move or rename it, then restart the game.");
            return;
        }
        // A temporary file left by an interrupted write is incomplete; the file itself still holds the last whole save.
        AtomicFile.DeleteTemporaryFiles(FilePath);
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CanSave = false;
            Report($"preferences: cannot read '{FilePath}': {e.Message}; playing from defaults and leaving the file untouched (changes will not be saved). Check the file's permissions",
                $"Saved progress in {FilePath} cannot be read, so this session starts fresh and is not saved.");
            return;
        }
        var repeated = new List<string>();
        var problem = PreferenceFormat.Read(bytes, values, repeated);
        if (problem is not null)
        {
            values.Clear();
            MoveAside(problem);
            return;
        }
        original = bytes;
        if (repeated.Count > 0) ReportRepeatedKeys(repeated);
    }

    // The last value of a repeated key is the one played; the next save writes each key once, after the copy.
    private void ReportRepeatedKeys(List<string> repeated)
    {
        var keys = string.Join(", ", repeated.Select(k => $"'{k}'"));
        var copy = KeepCopy();
        if (copy is null) return;
        IsDirty = true;
        Report($"preferences: '{FilePath}' holds {keys} more than once; playing with the last value of each ({string.Join(", ", repeated.Select(k => $"{k} = {values.Show(k)}"))}). " +
            $"The file as it was is kept as '{copy}'",
            $"Saved progress named {keys} twice; the game uses the last. The file as it was is kept as {copy}.");
    }

    /// <summary>Copies the file as it was read aside, once; null when there was none or it could not be copied (saving is then off).</summary>
    private string? KeepCopy()
    {
        if (keptCopy is not null || original is null) return keptCopy;
        var copy = AsidePath("copy");
        try
        {
            using (var stream = new FileStream(copy, FileMode.CreateNew, FileAccess.Write))
                stream.Write(original);
            keptCopy = copy;
            original = null;
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CanSave = false;
            Report($"preferences: cannot keep a copy of '{FilePath}' as '{copy}' ({e.Message}); playing on without saving, so that nothing in the file is lost",
                $"Progress is not saved this session: a copy of {FilePath} could not be kept.");
            return null;
        }
    }

    private void MoveAside(string problem)
    {
        var aside = AsidePath("corrupt");
        try
        {
            File.Move(FilePath, aside);
            Report($"preferences: '{FilePath}' is corrupt ({problem}); kept it as '{aside}' and playing from defaults. " +
                $"To restore it, mend that file and rename it to {FileName} while the game is closed",
                $"Saved progress was damaged and has been kept aside as {aside}; the game starts from the beginning.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CanSave = false;
            Report($"preferences: '{FilePath}' is corrupt ({problem}) and could not be moved aside ({e.Message}); " +
                "playing from defaults and leaving it untouched (changes will not be saved)",
                $"Saved progress in {FilePath} is damaged, so this session starts fresh and is not saved.");
        }
    }

    /// <summary>Makes the data folder if it is missing; without one nothing can be saved.</summary>
    private bool MakeFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            CanSave = false;
            Report($"preferences: cannot make the data folder '{Folder}': {e.Message}; playing from defaults without saving. Choose a folder that can be written",
                $"Progress cannot be saved: the folder {Folder} cannot be made.");
            return false;
        }
    }

    private string AsidePath(string kind)
    {
        var stem = Path.Combine(Folder, $"prefs.{kind}-{DateTime.UtcNow:yyyyMMdd-HHmmss}");
        var path = stem + ".json";
        for (int n = 2; File.Exists(path) || Directory.Exists(path); n++) path = $"{stem}-{n}.json";
        return path;
    }
}
