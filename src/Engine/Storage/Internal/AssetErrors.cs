/*
 * Explains why a JSON asset could not be read, for showing with the file's name. Describe is the
 * way in: it splits the exception's path, steps through declared types and parsed values side by
 * side, and reports an unknown field, a missing required member or an unsuitable value, in that
 * order. If the walk loses the type or the value, the exception's own message is used, trimmed by
 * JsonMessages. The reflection helpers share JsonName, so members are compared by the names a file
 * would use. No state is kept between calls.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Mathematics;

namespace Engine.Storage.Internal;

/// <summary>
/// Turns a deserialisation failure into the field at fault and a short reason ("expected an array, found 3"):
/// the exception's JSON path is followed through the asset's class for what the field wants and through the
/// document for what the file holds.
/// </summary>
internal static class AssetErrors
{
    private const int MaxShownLength = 40;

    /// <summary>
    /// The JsonDocument behind the element must still be undisposed, since values are read from it
    /// here. The reported field is null when the fault lies with the document as a whole.
    /// </summary>
    public static ResourceError Describe(string file, Type assetType, JsonException exception, JsonElement document)
    {
        var segments = ParsePath(exception.Path);
        var field = segments.Count == 0 ? null : FormatPath(segments);
        var type = (Type?)assetType;
        var value = (JsonElement?)document;
        foreach (var segment in segments)
        {
            if (type is null) break;
            var owner = type;
            type = segment is string name ? MemberType(owner, name) : ElementType(owner);
            if (type is null && segment is string unknown) return new ResourceError(file, field, UnknownField(owner, unknown));
            // A value the document lacks does not end the walk, because the types alone can still
            // expose an unknown field further down.
            value = value is null ? null : Child(value.Value, segment);
        }
        // Checked before Reason, which would otherwise complain of finding an object where an
        // object was wanted. The kind test is needed as well: TryGetProperty throws on an element
        // that is not an object.
        if (type is not null && value is { ValueKind: JsonValueKind.Object } holder && MissingRequired(type, holder) is { } missing)
            return new ResourceError(file, field is null ? missing : $"{field}.{missing}", "is required but missing");
        return new ResourceError(file, field, Reason(type, value, exception));
    }

    /// <summary>"unknown field 'gravty' of PhysicsSettings; did you mean 'gravity'?", or the known fields when none is close.</summary>
    private static string UnknownField(Type owner, string name)
    {
        var known = MemberNames(owner);
        // The allowed distance grows with the name: 6 letters allow 2 edits, 12 allow 4. 'gravty'
        // is 1 edit from 'gravity', so that is suggested; ties are ordered by name to keep the
        // message stable.
        var near = known.Select(k => (Name: k, Distance: EditDistance(name, k)))
            .Where(k => k.Distance <= Math.Max(2, name.Length / 3))
            .OrderBy(k => k.Distance).ThenBy(k => k.Name, StringComparer.Ordinal).Take(3).Select(k => $"'{k.Name}'").ToList();
        var text = $"unknown field '{name}' of {owner.Name}";
        if (near.Count > 0) return $"{text}; did you mean {string.Join(" or ", near)}?";
        return known.Count == 0 ? text : $"{text}; its fields are {string.Join(", ", known.Take(12).Select(k => $"'{k}'"))}";
    }

    /// <summary>
    /// Leaves out readonly fields, properties without a setter, indexers and members marked
    /// JsonIgnore, so that UnknownField does not suggest them.
    /// </summary>
    private static List<string> MemberNames(Type type)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        var names = new List<string>();
        foreach (var f in type.GetFields(Public))
            if (!f.IsInitOnly && !f.IsDefined(typeof(JsonIgnoreAttribute))) names.Add(JsonName(f));
        foreach (var p in type.GetProperties(Public))
            if (p.CanWrite && p.GetIndexParameters().Length == 0 && !p.IsDefined(typeof(JsonIgnoreAttribute))) names.Add(JsonName(p));
        return names;
    }

    /// <summary>The first member marked required that <paramref name="value"/> does not hold.</summary>
    private static string? MissingRequired(Type type, JsonElement value)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        foreach (var member in type.GetMembers(Public))
        {
            if (member is not (FieldInfo or PropertyInfo)) continue;
            if (!member.IsDefined(typeof(RequiredMemberAttribute)) && !member.IsDefined(typeof(JsonRequiredAttribute))) continue;
            if (!value.TryGetProperty(JsonName(member), out _)) return JsonName(member);
        }
        return null;
    }

    /// <summary>
    /// Levenshtein distance, ignoring case, with one row kept instead of the full table. Before
    /// pass i, row[j] is the cost of turning the first i - 1 characters of a into the first j of b.
    /// For "ab" and "b" the row goes [0, 1], [1, 1], [2, 1], giving 1.
    /// </summary>
    private static int EditDistance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                // Saved before it is overwritten, as it becomes the diagonal of the next column.
                int above = row[j];
                int cost = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + cost);
                diagonal = above;
            }
        }
        return row[b.Length];
    }

    private static string Reason(Type? type, JsonElement? value, JsonException exception)
    {
        if (type is not null && value is not null)
        {
            var found = Show(value.Value);
            // A nullable int is described as an int; the Nullable struct itself would pass for an
            // object.
            type = Nullable.GetUnderlyingType(type) ?? type;
            // Both sides are numbers, so "expected a number" would not help: the fault is in range
            // or form, such as 300 for a byte or 1.5 for an int.
            if (IsNumber(type) && value.Value.ValueKind == JsonValueKind.Number) return $"{found} does not fit in {type.Name}";
            var expected = Expected(type);
            if (expected is not null) return $"expected {expected}, found {found}";
        }
        return JsonMessages.Describe(exception);
    }

    /// <summary>
    /// The order matters: vectors and colours are value types with a notation of their own, and a
    /// dictionary is also enumerable, so they are tested before the broader cases that would claim
    /// them. Null makes Reason fall back to the exception's message.
    /// </summary>
    private static string? Expected(Type type)
    {
        if (type == typeof(Vector2)) return Vector2JsonConverter.Expected;
        if (type == typeof(Vector3)) return Vector3JsonConverter.Expected;
        if (type == typeof(Color)) return ColorJsonConverter.Expected;
        if (type == typeof(string)) return "a string";
        if (type == typeof(bool)) return "true or false";
        if (type.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(type));
        if (IsNumber(type)) return "a number";
        if (DictionaryValueType(type) is not null) return "an object";
        if (ElementType(type) is not null) return "an array";
        if (type.IsClass || type.IsValueType) return "an object";
        return null;
    }

    private static bool IsNumber(Type type) => type.IsPrimitive && type != typeof(bool) && type != typeof(char) || type == typeof(decimal);

    private static string Show(JsonElement value)
    {
        var text = value.GetRawText();
        if (text.Length <= MaxShownLength) return text;
        return value.ValueKind switch
        {
            JsonValueKind.Array => "an array",
            JsonValueKind.Object => "an object",
            _ => text[..MaxShownLength] + "...",
        };
    }

    /// <summary>
    /// Any key of a dictionary leads to its value type; otherwise the match is case-sensitive.
    /// Unlike MemberNames, this also finds members that cannot be set.
    /// </summary>
    private static Type? MemberType(Type type, string name)
    {
        if (DictionaryValueType(type) is { } value) return value;
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        foreach (var f in type.GetFields(Public))
            if (JsonName(f) == name) return f.FieldType;
        foreach (var p in type.GetProperties(Public))
            if (JsonName(p) == name) return p.PropertyType;
        return null;
    }

    private static string JsonName(MemberInfo member) => member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? member.Name;

    /// <summary>Element type of an array or list; null for anything else.</summary>
    private static Type? ElementType(Type type)
    {
        // A string is enumerable as characters and would otherwise be taken for an array.
        if (type == typeof(string)) return null;
        if (type.IsArray) return type.GetElementType();
        return GenericArgument(type, typeof(IEnumerable<>), 0);
    }

    private static Type? DictionaryValueType(Type type) => GenericArgument(type, typeof(IDictionary<,>), 1);

    private static Type? GenericArgument(Type type, Type definition, int index)
    {
        foreach (var i in type.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == definition) return i.GetGenericArguments()[index];
        return null;
    }

    /// <summary>
    /// Null stands for a step the document does not hold. The kind is tested first because
    /// TryGetProperty and GetArrayLength throw on other kinds.
    /// </summary>
    private static JsonElement? Child(JsonElement value, object segment) => segment switch
    {
        string name when value.ValueKind == JsonValueKind.Object && value.TryGetProperty(name, out var member) => member,
        int index when value.ValueKind == JsonValueKind.Array && index < value.GetArrayLength() => value[index],
        _ => null,
    };

    /// <summary>Splits "$.a.b[2]['c d']" into "a", "b", 2, "c d".</summary>
    internal static List<object> ParsePath(string? path)
    {
        var segments = new List<object>();
        if (string.IsNullOrEmpty(path)) return segments;
        int i = path[0] == '$' ? 1 : 0;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                int end = i + 1;
                while (end < path.Length && path[end] is not ('.' or '[')) end++;
                segments.Add(path[(i + 1)..end]);
                i = end;
            }
            else if (path.AsSpan(i).StartsWith("['"))
            {
                // This form is tested before the plain bracket, which would take the quote for a
                // bad index and stop.
                int end = path.IndexOf("']", i + 2, StringComparison.Ordinal);
                if (end < 0) break;
                segments.Add(path[(i + 2)..end]);
                i = end + 2;
            }
            else if (path[i] == '[')
            {
                int end = path.IndexOf(']', i);
                if (end < 0 || !int.TryParse(path.AsSpan(i + 1, end - i - 1), out var index)) break;
                segments.Add(index);
                i = end + 1;
            }
            else break;
        }
        return segments;
    }

    /// <summary>
    /// Joins names with dots and puts indexes in brackets, so "a", "b", 2, "c d" becomes a.b[2].c
    /// d. The quotes that ParsePath strips are not put back.
    /// </summary>
    internal static string FormatPath(List<object> segments)
    {
        var text = new System.Text.StringBuilder();
        foreach (var segment in segments)
        {
            if (segment is int index) text.Append('[').Append(index).Append(']');
            else text.Append(text.Length == 0 ? "" : ".").Append(segment);
        }
        return text.ToString();
    }
}
