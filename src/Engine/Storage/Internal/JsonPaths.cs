using System.Text.Json;

namespace Engine.Storage.Internal;

internal static class JsonPaths
{
    /// <summary>The path ("levels[2].name") of the value whose token starts at <paramref name="offset"/>, or null.</summary>
    public static string? At(ReadOnlySpan<byte> json, long offset)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var segments = new List<object>();
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        segments[^1] = reader.GetString()!;
                        continue;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        segments.RemoveAt(segments.Count - 1);
                        continue;
                }
                // A value: inside an array it takes the next index.
                if (segments.Count > 0 && segments[^1] is int index) segments[^1] = index + 1;
                if (reader.TokenStartIndex == offset) return AssetErrors.FormatPath(segments);
                if (reader.TokenType == JsonTokenType.StartObject) segments.Add("");
                else if (reader.TokenType == JsonTokenType.StartArray) segments.Add(-1);
            }
        }
        catch (JsonException)
        {
            // The file parsed once already; a reader that disagrees only costs the field name.
        }
        return null;
    }
}
