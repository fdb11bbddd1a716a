namespace Engine.Platform;

/// <summary>One entry of the engine log; <see cref="Context"/> is the object the entry is about, if any.</summary>
public readonly record struct LogRecord(LogLevel Level, string Message, object? Context, Exception? Exception = null);
