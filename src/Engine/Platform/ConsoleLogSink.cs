namespace Engine.Platform;

/// <summary>Writes records to standard error, prefixed with their level and context.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogRecord record) => Console.Error.WriteLine(record.ToText());
}
