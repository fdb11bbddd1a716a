using System.Text.Json;

namespace Engine.Storage.Internal;

/// <summary>
/// The preference file is one JSON object of keys to values: a number is an integer, a string a string
/// (<c>{ "coins": 120, "name": "Ada" }</c>). Anything else makes the whole file unreadable. What hand edits
/// leave behind (a byte-order mark, comments, trailing commas) is read as the valid file it is.
/// </summary>
internal static class PreferenceFormat
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Fills the maps from <paramref name="bytes"/>; returns what is wrong with them, or null when they are whole.</summary>
    public static string? Read(ReadOnlyMemory<byte> bytes, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        if (bytes.Span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        if (bytes.IsEmpty) return "the file is empty";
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
            foreach (var property in root.EnumerateObject())
            {
                var value = property.Value;
                switch (value.ValueKind)
                {
                    case JsonValueKind.Number when value.TryGetInt32(out var number):
                        strings.Remove(property.Name);
                        ints[property.Name] = number;
                        break;
                    case JsonValueKind.Number:
                        return $"key '{property.Name}': {value.GetRawText()} is not a 32-bit integer";
                    case JsonValueKind.String:
                        ints.Remove(property.Name);
                        strings[property.Name] = value.GetString()!;
                        break;
                    default:
                        return $"key '{property.Name}': expected an integer or a string, found {Describe(value.ValueKind)}";
                }
            }
        }
        return null;
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Writes every value, keys in ordinal order so that the file reads the same from one save to the next.</summary>
    public static void Write(Stream stream, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        var keys = new List<string>(ints.Count + strings.Count);
        keys.AddRange(ints.Keys);
        keys.AddRange(strings.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var key in keys)
        {
            if (ints.TryGetValue(key, out var number)) writer.WriteNumber(key, number);
            else writer.WriteString(key, strings[key]);
        }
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
