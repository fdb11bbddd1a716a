using Engine.Platform;
using Engine.Storage.Internal;
using Engine.UI;

namespace Engine.Storage;

/// <summary>
/// The values of one preference file, <see cref="FileName"/> in a folder. The file is read once when the store opens
/// and written whole by <see cref="Save"/>, atomically. A file that cannot be read at all is moved aside
/// (prefs.corrupt-&lt;time&gt;.json) and play starts from defaults; if it can be neither read nor moved, saving is off
/// for the session rather than overwrite the only copy. So it is when a folder stands where the file belongs or the
/// data folder cannot be made. A file that reads in part (a key written twice, a value of a kind the store does not
/// hold) is copied aside as it was (prefs.copy-&lt;time&gt;.json) before a save can drop anything of it. Each problem
/// is logged once, with what to do, and posted as a notice for the player.
/// </summary>
public sealed partial class PreferenceFile
{
    public const string FileName = "prefs.json";

    private readonly PreferenceValues values = new();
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

    /// <summary>False when the file on disk could not be read nor kept aside: it is never written over.</summary>
    public bool CanSave { get; private set; } = true;

    /// <summary>The integer under <paramref name="key"/>; a string there that spells a whole number ("7") counts as that number.</summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetInt(key, out var value) ? value : defaultValue;

    /// <summary>The string under <paramref name="key"/>; an integer stored there does not count.</summary>
    public string GetString(string key, string defaultValue = "") => values.TryGetString(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) => values.Contains(key);

    /// <summary>Stores an integer; whatever else the key held is replaced.</summary>
    public void SetInt(string key, int value)
    {
        KeepUnreadableBefore(key);
        if (values.SetInt(key, value)) IsDirty = true;
    }

    /// <summary>Stores a string; whatever else the key held is replaced.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        KeepUnreadableBefore(key);
        if (values.SetString(key, value)) IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        KeepUnreadableBefore(key);
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        if (values.HasUnreadable) KeepCopy();
        values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the values if they changed; returns false when they could not be written (reported once per failure run).</summary>
    public bool Save()
    {
        if (!IsDirty) return true;
        if (!CanSave) return false;
        try
        {
            AtomicFile.Write(FilePath, stream => PreferenceFormat.Write(stream, values));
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

    // A value the store could not read leaves the file only after the file as it was has been kept.
    private void KeepUnreadableBefore(string key)
    {
        if (!values.IsUnreadable(key) || KeepCopy() is not { } copy) return;
        Log.Warning($"preferences: '{key}' in '{FilePath}' held {values.Show(key)}, which is neither an integer nor a string, and is replaced now; the file as it was is kept as '{copy}'");
    }

    private static void Report(string log, string notice, LogLevel level = LogLevel.Error)
    {
        Log.Write(new LogRecord(level, log, null));
        Notices.Post(notice);
    }
}
