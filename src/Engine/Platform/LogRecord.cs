namespace Engine.Platform;

/// <summary>One entry of the engine log; <see cref="Context"/> is the object the entry is about, if any.</summary>
public readonly record struct LogRecord(LogLevel Level, string Message, object? Context, Exception? Exception = null)
{
    /// <summary>The entry as text logs show it: prefixed with its level, followed by its context and, for an exception, the trace.</summary>
    public string ToText()
    {
        var ctx = Context is null ? "" : $" [{Context}]";
        return Level switch
        {
            LogLevel.Info => $"{Message}{ctx}",
            LogLevel.Warning => $"warning: {Message}{ctx}",
            LogLevel.Error => $"error: {Message}{ctx}",
            _ => $"exception: {Message}{ctx}\n{Exception}",
        };
    }
}
