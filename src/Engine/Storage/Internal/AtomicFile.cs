namespace Engine.Storage.Internal;

/// <summary>
/// Replaces a file so that a reader finds either the old contents or the new, never a mix: the new bytes go to a
/// temporary file in the same folder (a rename is only atomic within one file system), are flushed to the disk,
/// and the temporary file is then renamed over the old one.
/// </summary>
internal static class AtomicFile
{
    public static string TemporaryPath(string path) => path + ".tmp";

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
