using System.Text.Json;

namespace Engine.Storage.Internal;

internal static class JsonMessages
{
    /// <summary>The reader's message without its zero-based position suffix, followed by the line and column counted from 1.</summary>
    public static string Describe(JsonException exception)
    {
        var message = exception.Message;
        foreach (var marker in (ReadOnlySpan<string>)[" Path: ", " LineNumber: "])
        {
            int cut = message.IndexOf(marker, StringComparison.Ordinal);
            if (cut >= 0) message = message[..cut];
        }
        if (exception.LineNumber is not long line) return message;
        return exception.BytePositionInLine is long column ? $"{message} (line {line + 1}, column {column + 1})" : $"{message} (line {line + 1})";
    }
}
