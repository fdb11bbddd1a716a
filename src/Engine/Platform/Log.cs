/*
 * Wraps each call in a LogRecord and passes it to Write, which drops it if it is below
 * MinimumLevel and otherwise gives it to the sinks in the order they were added, or to the console
 * while there are none. The sinks and the level are shared by the whole process, so the static
 * constructor registers Reset with StaticState, and ResetAll brings both back to their defaults.
 */
namespace Engine.Platform;

/// <summary>The engine log. Records go to every sink; with no sink added, to the console.</summary>
public static class Log
{
    static Log() => StaticState.OnReset(typeof(Log), Reset);

    private static readonly List<ILogSink> Sinks = [];
    private static readonly ConsoleLogSink Fallback = new();

    /// <summary>Records below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink) => Sinks.Add(sink);

    public static void RemoveSink(ILogSink sink) => Sinks.Remove(sink);

    public static void Info(string message, object? context = null) => Write(new LogRecord(LogLevel.Info, message, context));

    public static void Warning(string message, object? context = null) => Write(new LogRecord(LogLevel.Warning, message, context));

    public static void Error(string message, object? context = null) => Write(new LogRecord(LogLevel.Error, message, context));

    public static void Exception(Exception exception, object? context = null) =>
        Write(new LogRecord(LogLevel.Exception, exception.Message, context, exception));

    public static void Write(in LogRecord record)
    {
        if (record.Level < MinimumLevel) return;
        if (Sinks.Count == 0)
        {
            Fallback.Write(record);
            return;
        }
        // A sink must not add or remove sinks from inside its Write: changing the list makes this
        // loop throw.
        foreach (var sink in Sinks) sink.Write(record);
    }

    /// <summary>Removes every sink and restores the defaults.</summary>
    private static void Reset()
    {
        Sinks.Clear();
        MinimumLevel = LogLevel.Info;
    }
}
