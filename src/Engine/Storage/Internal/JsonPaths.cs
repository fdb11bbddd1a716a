using System.Text;
using System.Text.Json;

namespace Engine.Storage.Internal;

internal static class JsonPaths
{
    private static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The path ("levels[2].name") of the value whose token starts at <paramref name="offset"/>, or null.</summary>
    public static string? At(ReadOnlySpan<byte> json, long offset)
    {
        var reader = new Utf8JsonReader(json, ReaderOptions);
        var path = new Tracker();
        try
        {
            while (reader.Read())
            {
                if (!path.Advance(ref reader)) continue;
                if (reader.TokenStartIndex == offset) return path.ToString();
                path.Open(ref reader);
            }
        }
        catch (JsonException)
        {
            // The file parsed once already; a reader that disagrees only costs the field name.
        }
        return null;
    }

    /// <summary>The path of the member name or string value whose text holds the byte at <paramref name="offset"/>, or null.</summary>
    public static string? Containing(ReadOnlySpan<byte> json, long offset)
    {
        var reader = new Utf8JsonReader(json, ReaderOptions);
        var path = new Tracker();
        try
        {
            while (reader.Read())
            {
                bool value = path.Advance(ref reader);
                if (reader.TokenStartIndex <= offset && offset < reader.BytesConsumed) return path.ToString();
                if (value) path.Open(ref reader);
            }
        }
        catch (JsonException)
        {
            // Text that is not UTF-8 may not be JSON either; then the field stays unnamed.
        }
        return null;
    }

    /// <summary>The path of the first member named a second time in its object ("slides[0].name"), or null when there is none.</summary>
    public static string? FirstDuplicate(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, ReaderOptions);
        var path = new Tracker();
        var names = new Stack<HashSet<string>>();
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) names.Pop();
            if (!path.Advance(ref reader))
            {
                if (reader.TokenType == JsonTokenType.PropertyName && !names.Peek().Add((string)path.Last)) return path.ToString();
                continue;
            }
            if (reader.TokenType == JsonTokenType.StartObject) names.Push(new HashSet<string>(StringComparer.Ordinal));
            path.Open(ref reader);
        }
        return null;
    }

    /// <summary>The path of the token a reader stands on, kept as it reads.</summary>
    private sealed class Tracker
    {
        private readonly List<object> segments = [];

        public object Last => segments[^1];

        /// <summary>Follows the token just read: true for a value (inside an array it takes the next index), false for a member name or an end.</summary>
        public bool Advance(ref Utf8JsonReader reader)
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    segments[^1] = Name(ref reader);
                    return false;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    segments.RemoveAt(segments.Count - 1);
                    return false;
            }
            if (segments.Count > 0 && segments[^1] is int index) segments[^1] = index + 1;
            return true;
        }

        /// <summary>After a value: an object or an array opens a level below it.</summary>
        public void Open(ref Utf8JsonReader reader)
        {
            if (reader.TokenType == JsonTokenType.StartObject) segments.Add("");
            else if (reader.TokenType == JsonTokenType.StartArray) segments.Add(-1);
        }

        public override string ToString() => AssetErrors.FormatPath(segments);

        // A name that cannot be decoded (a lone surrogate escape, a byte that is not UTF-8) is shown with replacement characters.
        private static string Name(ref Utf8JsonReader reader)
        {
            try
            {
                return reader.GetString()!;
            }
            catch (InvalidOperationException)
            {
                return Encoding.UTF8.GetString(reader.ValueSpan);
            }
        }
    }
}
