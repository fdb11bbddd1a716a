using System.Text;
using System.Text.Json;

namespace Tubeway.Authoring;

/// <summary>
/// Changes one value of a JSON text in place: every other byte of the file (comments, layout, member order) stays as
/// it was, so a tool can write back into a hand-written file. Paths name members and array elements the way the
/// content errors do: "slides[2].anchors", "stateStart.localPosition".
/// </summary>
internal static class JsonTextEdit
{
    private static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The text with the value at <paramref name="path"/> replaced by <paramref name="valueJson"/>; a member missing from
    /// its object is added at the object's end. Null with <paramref name="error"/> when the path does not lead to a value.
    /// </summary>
    public static string? SetValue(string text, string path, string valueJson, out string? error)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var steps = Steps(path);
        if (steps is null)
        {
            error = $"'{path}' is not a path of members and [indices]";
            return null;
        }
        try
        {
            var reader = new Utf8JsonReader(bytes, Options);
            reader.Read();
            for (int s = 0; s < steps.Count; s++)
            {
                var step = steps[s];
                bool last = s == steps.Count - 1;
                long insertAt = -1;
                bool found = step.Member is { } name ? FindMember(ref reader, name, out insertAt) : FindElement(ref reader, step.Index);
                if (found) continue;
                if (step.Member is null || !last || insertAt < 0)
                {
                    error = $"{path}: no {Describe(step)} in the file";
                    return null;
                }
                error = null;
                return Splice(bytes, insertAt, insertAt, MemberText(bytes, insertAt, step.Member, valueJson));
            }
            long start = reader.TokenStartIndex;
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
            error = null;
            return Splice(bytes, start, reader.BytesConsumed, Indent(valueJson, LineIndent(bytes, start)));
        }
        catch (JsonException e)
        {
            error = $"not valid JSON: {e.Message}";
            return null;
        }
    }

    /// <summary>The indentation of the line that holds byte <paramref name="at"/>.</summary>
    public static string LineIndent(byte[] bytes, long at)
    {
        long lineStart = at;
        while (lineStart > 0 && bytes[lineStart - 1] != (byte)'\n') lineStart--;
        long end = lineStart;
        while (end < bytes.Length && bytes[end] is (byte)' ' or (byte)'\t') end++;
        return Encoding.UTF8.GetString(bytes, (int)lineStart, (int)(end - lineStart));
    }

    /// <summary>
    /// Leaves the reader on the value of member <paramref name="name"/> of the object it stands on. When there is no such
    /// member, <paramref name="insertAt"/> is where a new one goes (after the last member), or −1 when this is no object.
    /// </summary>
    private static bool FindMember(ref Utf8JsonReader reader, string name, out long insertAt)
    {
        insertAt = -1;
        if (reader.TokenType != JsonTokenType.StartObject) return false;
        insertAt = reader.BytesConsumed;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool match = reader.ValueTextEquals(name);
            reader.Read();
            if (match) return true;
            reader.Skip();
            insertAt = reader.BytesConsumed;
        }
        return false;
    }

    private static bool FindElement(ref Utf8JsonReader reader, int index)
    {
        if (reader.TokenType != JsonTokenType.StartArray) return false;
        for (int i = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; i++)
        {
            if (i == index) return true;
            reader.Skip();
        }
        return false;
    }

    /// <summary>A new member for an object whose last member (or opening brace) ends at <paramref name="at"/>.</summary>
    private static string MemberText(byte[] bytes, long at, string name, string valueJson)
    {
        bool first = bytes[at - 1] == (byte)'{';
        string indent = first ? LineIndent(bytes, at) + "  " : LineIndent(bytes, at);
        return $"{(first ? "" : ",")}\n{indent}{JsonSerializer.Serialize(name)}: {Indent(valueJson, indent)}";
    }

    /// <summary>Continues every line after the first of a multi-line value at the indentation of the line it starts on.</summary>
    private static string Indent(string valueJson, string indent) => valueJson.Replace("\n", "\n" + indent);

    private static string Splice(byte[] bytes, long start, long end, string replacement) =>
        Encoding.UTF8.GetString(bytes, 0, (int)start) + replacement + Encoding.UTF8.GetString(bytes, (int)end, bytes.Length - (int)end);

    private static string Describe(Step step) => step.Member is { } m ? $"member '{m}'" : $"element [{step.Index}]";

    private static List<Step>? Steps(string path)
    {
        var steps = new List<Step>();
        foreach (var part in path.Split('.'))
        {
            int bracket = part.IndexOf('[');
            string member = bracket < 0 ? part : part[..bracket];
            if (member.Length == 0 && (bracket != 0 || steps.Count == 0)) return null;
            if (member.Length > 0) steps.Add(new Step(member, -1));
            for (int i = bracket; i >= 0 && i < part.Length;)
            {
                int close = part.IndexOf(']', i);
                if (part[i] != '[' || close < 0 || !int.TryParse(part.AsSpan(i + 1, close - i - 1), out int index) || index < 0) return null;
                steps.Add(new Step(null, index));
                i = close + 1;
            }
        }
        return steps;
    }

    private readonly record struct Step(string? Member, int Index);
}
