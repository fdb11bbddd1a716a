/*
 * Holds the number parsing and writing shared by the colour and vector converters. The caller
 * presets the span, whose length is the most an array may hold, and supplies names in the same
 * order. Wrong shapes throw a JsonException quoting the caller's expected text.
 */
using System.Text.Json;

namespace Engine.Storage.Internal;

/// <summary>Reads a fixed number of floats written as an array ([1, 2, 3]) or an object of named members ({ "x": 1, ... }).</summary>
internal static class VectorJson
{
    /// <summary>Fills <paramref name="values"/>; members missing from an object keep the value they came with.</summary>
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> values, ReadOnlySpan<string> names, int required, string expected)
    {
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            int count = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // The count is tested before the store, so a surplus number is reported instead of
                // running past the span.
                if (reader.TokenType != JsonTokenType.Number || count == values.Length) throw new JsonException($"expected {expected}");
                values[count++] = reader.GetSingle();
            }
            // For a colour, 3 of 4 suffice and the last keeps its preset; this minimum applies to
            // arrays only.
            if (count < required) throw new JsonException($"expected {expected}");
            return;
        }
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"expected {expected}");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            int index = IndexOf(names, reader.GetString()!);
            // Moves from the name to its value. An unknown name fails here, while a repeated one
            // overwrites the earlier value.
            if (!reader.Read() || index < 0 || reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected {expected}");
            values[index] = reader.GetSingle();
        }
    }

    public static void Write(Utf8JsonWriter writer, ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (var v in values) writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }

    /// <summary>
    /// Case-sensitive: "X" does not match "x" and gives -1.
    /// </summary>
    private static int IndexOf(ReadOnlySpan<string> names, string name)
    {
        for (int i = 0; i < names.Length; i++)
            if (names[i] == name) return i;
        return -1;
    }
}
