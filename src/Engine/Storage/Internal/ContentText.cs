using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Engine.Storage.Internal;

/// <summary>
/// The steps every content file takes before it is read as data: its text checked as UTF-8 (a byte-order mark, which
/// some editors write, is dropped), then parsed as JSON with every member name once per object. Each step that fails
/// names the file and, where it can, the field.
/// </summary>
internal static class ContentText
{
    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The text without a byte-order mark, or null when it is not UTF-8 throughout.</summary>
    public static byte[]? Decode(byte[] bytes, string shown, out ResourceError? error)
    {
        error = null;
        var text = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;
        var chars = ArrayPool<char>.Shared.Rent(Math.Max(1, text.Length));
        try
        {
            if (Utf8.ToUtf16(text, chars, out int valid, out _, replaceInvalidSequences: false) == OperationStatus.Done) return text;
            error = new ResourceError(shown, JsonPaths.Containing(text, valid), $"not UTF-8 text: the byte 0x{text[valid]:X2} {Where(text, valid)}");
            return null;
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
        }
    }

    /// <summary>The parsed text (the caller disposes it), or null with the first fault: not JSON, or a member named twice.</summary>
    public static JsonDocument? Parse(byte[] text, string shown, out ResourceError? error)
    {
        error = null;
        if (text.AsSpan().Trim(" \t\r\n"u8).IsEmpty)
        {
            error = new ResourceError(shown, null, "the file is empty; expected a JSON object");
            return null;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException e)
        {
            error = new ResourceError(shown, null, $"not valid JSON: {JsonMessages.Describe(e, text)}");
            return null;
        }
        if (JsonPaths.FirstDuplicate(text) is { } twice)
        {
            document.Dispose();
            error = new ResourceError(shown, twice, "is given twice in its object; give each member once");
            return null;
        }
        return document;
    }

    // "at line 3, column 12", counted from 1; the column in characters up to the byte.
    private static string Where(ReadOnlySpan<byte> text, int offset)
    {
        var before = text[..offset];
        int lineStart = before.LastIndexOf((byte)'\n') + 1;
        int line = before.Count((byte)'\n') + 1;
        return $"at line {line}, column {Encoding.UTF8.GetCharCount(before[lineStart..]) + 1}";
    }
}
