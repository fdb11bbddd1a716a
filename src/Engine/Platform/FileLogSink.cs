using System.Globalization;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// Appends records to a text file, each line stamped with the UTC time and each run opened by a line of its own.
/// The file stays within <see cref="MaximumBytes"/>: past it, it becomes the one older file (name.1, replacing the
/// one before) and a new file starts, so the two together never hold much more than twice that, however many runs.
/// Every line is flushed at once, so a killed process keeps its log; a file that cannot be written stops the sink,
/// with one line on standard error, and never the program.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long MaximumBytes = 1 << 20;

    private readonly string path;
    private StreamWriter? writer;

    private FileLogSink(string path) => this.path = path;

    public static string OlderPath(string path) => path + ".1";

    /// <summary>The sink of <paramref name="path"/>, its run opened with <paramref name="heading"/>; null, with the reason, when it cannot be written.</summary>
    public static FileLogSink? Open(string path, string heading, out string? error)
    {
        var sink = new FileLogSink(path);
        error = sink.Start();
        if (error is not null) return null;
        sink.Append(heading);
        return sink.writer is null ? null : sink;
    }

    public void Write(in LogRecord record) => Append(record.ToText());

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    private string? Start()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path) && new FileInfo(path).Length >= MaximumBytes) File.Move(path, OlderPath(path), overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    private void Append(string text)
    {
        if (writer is null) return;
        try
        {
            if (writer.BaseStream.Length >= MaximumBytes)
            {
                Dispose();
                if (Start() is { } error) throw new IOException(error);
            }
            writer!.WriteLine($"{DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} {text}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dispose();
            Console.Error.WriteLine($"warning: the log file '{path}' cannot be written ({e.Message}); logging to standard error only");
        }
    }
}
