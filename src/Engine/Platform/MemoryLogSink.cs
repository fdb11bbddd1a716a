/*
 * Appends records to a list in arrival order; Errors filters that list anew at each enumeration,
 * so it also shows later records.
 */
namespace Engine.Platform;

/// <summary>Keeps every record in memory, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogRecord> records = [];

    public IReadOnlyList<LogRecord> Records => records;

    public IEnumerable<LogRecord> Errors => records.Where(r => r.Level is LogLevel.Error or LogLevel.Exception);

    public void Write(in LogRecord record) => records.Add(record);

    public void Clear() => records.Clear();
}
