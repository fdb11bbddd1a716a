using Engine.Platform;
using Engine.Storage.Internal;
using Engine.UI;

namespace Engine.Storage;

/// <summary>
/// The integer and string values of one preference file, <see cref="FileName"/> in a folder. The file is read once
/// when the store opens and written whole by <see cref="Save"/>, atomically. A file that cannot be read is moved
/// aside (prefs.corrupt-&lt;time&gt;.json) and play starts from defaults; if it can be neither read nor moved, saving is
/// off for the session rather than overwrite the only copy. So it is when a folder stands where the file belongs or
/// the data folder cannot be made. Each problem is logged once, with what to do, and posted as a notice for the player.
/// </summary>
public sealed class PreferenceFile
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private bool writeFailureReported;

    /// <summary>Opens the store of <paramref name="folder"/>, reading its file if there is one.</summary>
    public PreferenceFile(string folder)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>True while a change has not been written to the file.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>False when the file on disk could not be read nor moved aside: it is never written over.</summary>
    public bool CanSave { get; private set; } = true;

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>The string under <paramref name="key"/>; an integer stored there does not count.</summary>
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    /// <summary>Stores an integer; a string under the same key is replaced.</summary>
    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value) return;
        strings.Remove(key);
        ints[key] = value;
        IsDirty = true;
    }

    /// <summary>Stores a string; an integer under the same key is replaced.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (strings.TryGetValue(key, out var old) && old == value) return;
        ints.Remove(key);
        strings[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | strings.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (ints.Count + strings.Count == 0) return;
        ints.Clear();
        strings.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the values if they changed; returns false when they could not be written (reported once per failure run).</summary>
    public bool Save()
    {
        if (!IsDirty) return true;
        if (!CanSave) return false;
        try
        {
            AtomicFile.Write(FilePath, stream => PreferenceFormat.Write(stream, ints, strings));
            IsDirty = false;
            writeFailureReported = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailureReported)
                Report($"preferences: cannot write '{FilePath}': {e.Message}; will retry", $"Progress could not be saved to {FilePath}. The game keeps trying.");
            writeFailureReported = true;
            return false;
        }
    }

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
        AtomicFile.TryDelete(AtomicFile.TemporaryPath(FilePath));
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
        var problem = PreferenceFormat.Read(bytes, ints, strings);
        if (problem is null) return;
        ints.Clear();
        strings.Clear();
        MoveAside(problem);
    }

    private void MoveAside(string problem)
    {
        var aside = AsidePath();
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

    private static void Report(string log, string notice)
    {
        Log.Error(log);
        Notices.Post(notice);
    }

    private string AsidePath()
    {
        var stem = Path.Combine(Folder, $"prefs.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}");
        var path = stem + ".json";
        for (int n = 2; File.Exists(path); n++) path = $"{stem}-{n}.json";
        return path;
    }
}
