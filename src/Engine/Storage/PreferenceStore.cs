using Engine.Platform;
using Engine.Timing;

namespace Engine.Storage;

/// <summary>
/// The persistent key-value store of integers and strings, one <see cref="PreferenceFile"/> in the data folder,
/// opened on first use. Changes are written at the end of the frame they happen in, at most once per
/// <see cref="MinimumWriteInterval"/> of real time (a later frame writes what the gap held back), and at once when
/// the application pauses, loses focus or quits. A change that must not wait for the gap is written with <see cref="Save"/>.
/// </summary>
public static class PreferenceStore
{
    /// <summary>Shortest gap between two end-of-frame writes, in seconds of real (wall-clock) time.</summary>
    public const float MinimumWriteInterval = 0.25f;

    private static PreferenceFile? file;
    private static string? folderOverride;
    private static double lastWriteTime = double.NegativeInfinity;

    static PreferenceStore() => StaticState.OnReset(typeof(PreferenceStore), Reset);

    /// <summary>Folder of the file: the one given to <see cref="Configure"/>, else <see cref="Application.DataPath"/> when the store opens.</summary>
    public static string Folder => file?.Folder ?? folderOverride ?? Application.DataPath;

    public static string FilePath => Current.FilePath;

    private static PreferenceFile Current => file ??= OpenFile();

    /// <summary>Uses <paramref name="folder"/> from now on; pending changes of the store open so far are written first.</summary>
    public static void Configure(string folder)
    {
        Save();
        Close();
        folderOverride = folder;
    }

    /// <summary>Opens the store now, so that a problem with its file or folder is reported at start, not at first use.</summary>
    public static void Open() => _ = Current;

    /// <summary>Reports once what of the file does not fit the keys the program reads as integers; see <see cref="PreferenceFile.CheckIntegers"/>.</summary>
    public static void CheckIntegers(IReadOnlyCollection<string> integerKeys) => Current.CheckIntegers(integerKeys);

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Current.SetString(key, value);

    public static bool HasKey(string key) => Current.HasKey(key);

    public static void DeleteKey(string key) => Current.DeleteKey(key);

    public static void DeleteAll() => Current.DeleteAll();

    /// <summary>Writes pending changes now.</summary>
    public static void Save()
    {
        if (file is not { IsDirty: true }) return;
        file.Save();
        lastWriteTime = Time.RealtimeSinceStartup;
    }

    private static PreferenceFile OpenFile()
    {
        var opened = new PreferenceFile(folderOverride ?? Application.DataPath);
        lastWriteTime = double.NegativeInfinity;
        EngineLoop.FrameEnded += OnFrameEnded;
        Application.PauseChanged += OnPauseChanged;
        Application.FocusChanged += OnFocusChanged;
        Application.Quitting += Save;
        return opened;
    }

    private static void Close()
    {
        EngineLoop.FrameEnded -= OnFrameEnded;
        Application.PauseChanged -= OnPauseChanged;
        Application.FocusChanged -= OnFocusChanged;
        Application.Quitting -= Save;
        file = null;
    }

    private static void OnFrameEnded()
    {
        if (Time.RealtimeSinceStartup - lastWriteTime >= MinimumWriteInterval) Save();
    }

    private static void OnPauseChanged(bool paused)
    {
        if (paused) Save();
    }

    private static void OnFocusChanged(bool focused)
    {
        if (!focused) Save();
    }

    /// <summary>Forgets the open store and its unwritten changes, as a new process would; the next use reads the file again.</summary>
    internal static void Reset()
    {
        Close();
        folderOverride = null;
        lastWriteTime = double.NegativeInfinity;
    }
}
