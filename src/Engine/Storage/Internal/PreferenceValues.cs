using System.Globalization;
using System.Text.Json;

namespace Engine.Storage.Internal;

/// <summary>
/// The values of a preference file, one per key: an integer, a string, or a JSON value of another kind that a hand
/// edit left there (true, 1.5, a list). Those others are kept as they were and written back unchanged until a key
/// is set or deleted, so that nothing the store cannot read is lost by a save.
/// </summary>
internal sealed class PreferenceValues
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonElement> others = new(StringComparer.Ordinal);

    public int Count => ints.Count + strings.Count + others.Count;

    public bool HasUnreadable => others.Count > 0;

    public IEnumerable<string> Keys => ints.Keys.Concat(strings.Keys).Concat(others.Keys);

    public bool Contains(string key) => ints.ContainsKey(key) || strings.ContainsKey(key) || others.ContainsKey(key);

    public bool IsUnreadable(string key) => others.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>, or the number a string there spells ("7", " 12 ", "3.0").</summary>
    public bool TryGetInt(string key, out int value)
    {
        if (ints.TryGetValue(key, out value)) return true;
        return strings.TryGetValue(key, out var text) && TryParseInteger(text, out value);
    }

    public bool TryGetString(string key, out string value) => strings.TryGetValue(key, out value!);

    /// <summary>Stores an integer in place of whatever the key held; false when it held that integer already.</summary>
    public bool SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value) return false;
        strings.Remove(key);
        others.Remove(key);
        ints[key] = value;
        return true;
    }

    /// <summary>Stores a string in place of whatever the key held; false when it held that string already.</summary>
    public bool SetString(string key, string value)
    {
        if (strings.TryGetValue(key, out var old) && old == value) return false;
        ints.Remove(key);
        others.Remove(key);
        strings[key] = value;
        return true;
    }

    /// <summary>Keeps a value of another kind as it stands, in place of whatever the key held.</summary>
    public void SetOther(string key, JsonElement value)
    {
        ints.Remove(key);
        strings.Remove(key);
        others[key] = value.Clone();
    }

    public bool Remove(string key) => ints.Remove(key) | strings.Remove(key) | others.Remove(key);

    public void Clear()
    {
        ints.Clear();
        strings.Clear();
        others.Clear();
    }

    /// <summary>The value as it would read in the file, for a message: 7, "seven", true.</summary>
    public string Show(string key) =>
        ints.TryGetValue(key, out var number) ? number.ToString(CultureInfo.InvariantCulture)
        : strings.TryGetValue(key, out var text) ? JsonSerializer.Serialize(text)
        : others.TryGetValue(key, out var other) ? other.GetRawText()
        : "nothing";

    /// <summary>Writes one value under its key.</summary>
    public void Write(Utf8JsonWriter writer, string key)
    {
        if (ints.TryGetValue(key, out var number)) writer.WriteNumber(key, number);
        else if (strings.TryGetValue(key, out var text)) writer.WriteString(key, text);
        else
        {
            writer.WritePropertyName(key);
            others[key].WriteTo(writer);
        }
    }

    /// <summary>A whole number within the 32-bit range, however it is written: 7, +7, 7.0, 7e0.</summary>
    public static bool TryParseInteger(string text, out int value)
    {
        value = 0;
        if (!decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)) return false;
        if (number != decimal.Truncate(number) || number < int.MinValue || number > int.MaxValue) return false;
        value = (int)number;
        return true;
    }
}
