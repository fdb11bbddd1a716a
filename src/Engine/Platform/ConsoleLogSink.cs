/*
 * Formats a record by its level and writes it to standard error in a single call.
 */
namespace Engine.Platform;

/// <summary>Writes records to standard error, prefixed with their level and context.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogRecord record)
    {
        var ctx = record.Context is null ? "" : $" [{record.Context}]";
        // Info gets no prefix; any level beyond the first three adds the exception below, blank if
        // null.
        var text = record.Level switch
        {
            LogLevel.Info => $"{record.Message}{ctx}",
            LogLevel.Warning => $"warning: {record.Message}{ctx}",
            LogLevel.Error => $"error: {record.Message}{ctx}",
            _ => $"exception: {record.Message}{ctx}\n{record.Exception}",
        };
        Console.Error.WriteLine(text);
    }
}
