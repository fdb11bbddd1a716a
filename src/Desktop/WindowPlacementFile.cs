/*
 * Carries the window's placement from one run to the next as JSON: WindowHost loads it before the
 * window opens and saves it after the last frame, and a null from loading leaves the size to the
 * host options.
 */
using Engine.Platform;

namespace Desktop;

/// <summary>The window's placement in <see cref="WindowPlacement.FileName"/> in the data folder; problems are logged, never fatal.</summary>
internal static class WindowPlacementFile
{
    private static string FilePath => Path.Combine(Application.DataPath, WindowPlacement.FileName);

    public static WindowPlacement? Load()
    {
        string text;
        try
        {
            // No file, as before the first save, is a normal case and gives null without a
            // warning.
            if (!File.Exists(FilePath)) return null;
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot read the window placement '{FilePath}': {e.Message}; opening the default window");
            return null;
        }
        var placement = WindowPlacement.Parse(text, out var problem);
        if (placement is null) Log.Warning($"the window placement '{FilePath}' is unusable ({problem}); opening the default window");
        return placement;
    }

    public static void Save(WindowPlacement placement)
    {
        // Written in full beside the target and only then moved over it, so a write that fails
        // midway leaves the previous placement readable.
        string temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Application.DataPath);
            File.WriteAllText(temporary, placement.ToJson());
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot store the window placement '{FilePath}': {e.Message}");
        }
    }
}
