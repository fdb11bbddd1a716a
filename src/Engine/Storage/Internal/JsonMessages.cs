using System.Text;
using System.Text.Json;

namespace Engine.Storage.Internal;

internal static class JsonMessages
{
    /// <summary>
    /// The reader's message without its zero-based position suffix, followed by the line and column counted from 1.
    /// Given the text, the column counts characters rather than bytes and the character at fault is shown as it
    /// stands (the reader names only the first byte of one that takes several).
    /// </summary>
    public static string Describe(JsonException exception, ReadOnlySpan<byte> json = default)
    {
        var message = exception.Message;
        foreach (var marker in (ReadOnlySpan<string>)[" Path: ", " LineNumber: "])
        {
            int cut = message.IndexOf(marker, StringComparison.Ordinal);
            if (cut >= 0) message = message[..cut];
        }
        if (exception.LineNumber is not long line) return message;
        if (exception.BytePositionInLine is not long bytePosition) return $"{message} (line {line + 1})";
        if (json.IsEmpty) return $"{message} (line {line + 1}, column {bytePosition + 1})";

        int lineStart = LineStart(json, line);
        int at = (int)Math.Min(json.Length, lineStart + bytePosition);
        int column = Encoding.UTF8.GetCharCount(json[lineStart..at]) + 1;
        string where = $"(line {line + 1}, column {column})";
        if (at >= json.Length || json[at..].Trim(" \t\r\n"u8).IsEmpty) return $"the file ends before its last value is complete {where}";
        // The reader's message opens with the character it stopped at, quoted: "'x' is an invalid start of a value."
        int close = message.StartsWith('\'') ? message.IndexOf("' ", 1, StringComparison.Ordinal) : -1;
        if (close < 0) return $"{message} {where}";
        Rune.DecodeFromUtf8(json[at..], out var rune, out _);
        return $"{Show(rune)}{message[(close + 1)..]} {where}";
    }

    private static int LineStart(ReadOnlySpan<byte> json, long line)
    {
        int start = 0;
        for (long l = 0; l < line; l++)
        {
            int next = json[start..].IndexOf((byte)'\n');
            if (next < 0) break;
            start += next + 1;
        }
        return start;
    }

    private static string Show(Rune rune) => rune.Value switch
    {
        '\t' => "a tab",
        '\r' or '\n' => "a line break",
        < 0x20 => $"the control character U+{rune.Value:X4}",
        _ => $"'{rune}'",
    };
}
