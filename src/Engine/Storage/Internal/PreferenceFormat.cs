using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Engine.Storage.Internal;

/// <summary>
/// The preference file is one JSON object of keys to values, in UTF-8: a whole number is an integer, a string a
/// string (<c>{ "coins": 120, "name": "Ada" }</c>), and a value of any other kind is kept as it stands for the
/// program to judge. What hand edits leave behind (a byte-order mark, comments, trailing commas) is read as the
/// valid file it is. A key written twice keeps its last value; the keys this happened to are named to the caller.
/// Bytes that are not UTF-8 or not JSON, or a top level that is not an object, make the whole file unreadable.
/// </summary>
internal static class PreferenceFormat
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Fills <paramref name="values"/> from <paramref name="bytes"/>; returns what is wrong with them, or null when they are whole.</summary>
    public static string? Read(ReadOnlyMemory<byte> bytes, PreferenceValues values, ICollection<string> repeatedKeys)
    {
        if (bytes.Span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        if (bytes.IsEmpty) return "the file is empty";
        if (InvalidUtf8(bytes.Span) is { } encoding) return encoding;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, Lenient);
        }
        catch (JsonException e)
        {
            return $"not valid JSON: {JsonMessages.Describe(e)}";
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"expected an object of keys, found {Describe(root.ValueKind)}";
            if (BrokenText(root) is { } broken) return broken;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                if (!seen.Add(property.Name) && !repeatedKeys.Contains(property.Name)) repeatedKeys.Add(property.Name);
                var value = property.Value;
                if (value.ValueKind == JsonValueKind.String) values.SetString(property.Name, value.GetString()!);
                else if (value.ValueKind == JsonValueKind.Number && PreferenceValues.TryParseInteger(value.GetRawText(), out var number)) values.SetInt(property.Name, number);
                else values.SetOther(property.Name, value);
            }
        }
        return null;
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Where the bytes stop being UTF-8, or null when they are UTF-8 throughout.</summary>
    private static string? InvalidUtf8(ReadOnlySpan<byte> bytes)
    {
        if (Utf8.IsValid(bytes)) return null;
        int at = 0, line = 1, column = 1;
        while (Rune.DecodeFromUtf8(bytes[at..], out var rune, out int length) == OperationStatus.Done)
        {
            at += length;
            if (rune.Value == '\n') (line, column) = (line + 1, 1);
            else column += rune.Utf16SequenceLength;
        }
        return $"not valid UTF-8: byte 0x{bytes[at]:X2} at line {line}, column {column}";
    }

    /// <summary>
    /// The first key or string whose escapes make no text (a lone half of a surrogate pair, "\uD800"), or null when all
    /// of them read: the bytes are UTF-8, but such a string can be neither read nor written back.
    /// </summary>
    private static string? BrokenText(JsonElement element)
    {
        try
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.String:
                    _ = element.GetString();
                    break;
                case JsonValueKind.Array:
                    foreach (var item in element.EnumerateArray())
                        if (BrokenText(item) is { } broken) return broken;
                    break;
                case JsonValueKind.Object:
                    foreach (var property in element.EnumerateObject())
                    {
                        _ = property.Name;
                        if (BrokenText(property.Value) is { } broken) return broken;
                    }
                    break;
            }
            return null;
        }
        catch (InvalidOperationException)
        {
            return @"not valid text: a key or string holds half of a character as an escape (one of \uD800 to \uDFFF without its pair)";
        }
    }

    /// <summary>Writes every value, keys in ordinal order so that the file reads the same from one save to the next.</summary>
    public static void Write(Stream stream, PreferenceValues values)
    {
        var keys = values.Keys.ToList();
        keys.Sort(StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var key in keys) values.Write(writer, key);
        writer.WriteEndObject();
    }

    public static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
