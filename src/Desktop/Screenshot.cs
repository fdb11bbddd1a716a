using static Raylib_cs.Raylib;

namespace Desktop;

/// <summary>Writes the frame just drawn to a file (raylib's own screenshot call would drop the folder).</summary>
internal static class Screenshot
{
    /// <summary>An error message, or null when the file was written.</summary>
    public static string? Save(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot create the folder for screenshot '{full}': {e.Message}";
        }
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, full);
        UnloadImage(image);
        return ok ? null : $"could not write screenshot '{full}'";
    }
}
