using System.Text;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// Desktop analytics: appends one JSON object per line to a file ({"time":"2026-01-02T10:00:00.000Z","event":"start","id":"level_1"}).
/// Events sent before <see cref="Initialize"/> wait in memory and are written, in order, when it starts; a failed
/// write keeps them for the next event and is reported once. The desktop asks no tracking permission, so a request
/// is answered at once with <see cref="Answer"/>.
/// </summary>
public sealed class FileAnalyticsService(string filePath) : IAnalyticsService
{
    public const string DefaultFileName = "analytics.jsonl";

    private readonly List<string> pending = [];
    private bool writeFailureReported;

    public string FilePath { get; } = filePath;

    public bool IsInitialized { get; private set; }

    public TrackingAuthorization Answer { get; set; } = TrackingAuthorization.NotDetermined;

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Flush();
    }

    public void RequestTrackingAuthorization(ITrackingAuthorizationListener listener) => Analytics.Answer(listener, Answer);

    public void NewProgressionEvent(ProgressionStatus status, string progression)
    {
        pending.Add(Line(DateTime.UtcNow, status, progression));
        if (IsInitialized) Flush();
    }

    private void Flush()
    {
        if (pending.Count == 0) return;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.AppendAllLines(FilePath, pending);
            pending.Clear();
            writeFailureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailureReported) Log.Warning($"analytics: cannot write '{FilePath}': {e.Message}; keeping {pending.Count} event(s) for later");
            writeFailureReported = true;
        }
    }

    private static string Line(DateTime time, ProgressionStatus status, string progression)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToString("yyyy-MM-ddTHH:mm:ss.fffZ"));
            writer.WriteString("event", status switch
            {
                ProgressionStatus.Start => "start",
                ProgressionStatus.Complete => "complete",
                _ => "fail",
            });
            writer.WriteString("id", progression);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
