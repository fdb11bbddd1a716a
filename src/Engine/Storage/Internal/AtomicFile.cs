namespace Engine.Storage.Internal;

/// <summary>
/// Replaces a file so that a reader finds either the old contents or the new, never a mix: the new bytes go to a
/// temporary file in the same folder (a rename is only atomic within one file system), are flushed to the disk,
/// and the temporary file is then renamed over the old one. A folder that stands where the temporary file goes is
/// stepped around, not given up on: the next free name is used (path.tmp2, path.tmp3, ...).
/// </summary>
internal static class AtomicFile
{
    private const int TemporaryNames = 9;

    /// <summary>The temporary file of <paramref name="path"/>: path.tmp, or the first of its other names that no folder takes.</summary>
    public static string TemporaryPath(string path)
    {
        for (int n = 1; n <= TemporaryNames; n++)
        {
            var candidate = TemporaryName(path, n);
            if (!Directory.Exists(candidate)) return candidate;
        }
        return TemporaryName(path, 1);
    }

    /// <summary>Removes the temporary files an interrupted write may have left; folders of those names are left alone.</summary>
    public static void DeleteTemporaryFiles(string path)
    {
        for (int n = 1; n <= TemporaryNames; n++)
        {
            var candidate = TemporaryName(path, n);
            if (File.Exists(candidate)) TryDelete(candidate);
        }
    }

    private static string TemporaryName(string path, int n) => n == 1 ? path + ".tmp" : $"{path}.tmp{n}";

    /// <summary>Writes through <paramref name="write"/>; if it throws, the old file is untouched and the temporary file is removed.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = TemporaryPath(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
