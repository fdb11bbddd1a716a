using System.Text.Json;
using Engine.Platform;
using Engine.Storage;

namespace Nimbra.Utils;

/// <summary>
/// Booleans, counters, arrays and lists in the preference store. An array or list is one string value: the compact
/// JSON of an object whose one member, "array" or "list", holds the elements, e.g. {"array":[1,2,3]}.
/// </summary>
public static class PreferenceStoreExtras
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static bool GetBool(string key, bool defaultValue) => PreferenceStore.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => PreferenceStore.SetInt(key, value ? 1 : 0);

    public static void Increment(string key, int defaultValue) => PreferenceStore.SetInt(key, PreferenceStore.GetInt(key, defaultValue) + 1);

    /// <summary>Counts round from 0 to <paramref name="modulo"/> - 1.</summary>
    public static void IncrementModulo(string key, int defaultValue, int modulo)
    {
        if (modulo <= 0) throw new ArgumentOutOfRangeException(nameof(modulo), $"the modulo of '{key}' must be positive, not {modulo}");
        int next = (PreferenceStore.GetInt(key, defaultValue) + 1) % modulo;
        PreferenceStore.SetInt(key, next < 0 ? next + modulo : next);
    }

    public static T[] GetArray<T>(string key, T[] defaultValues) => Read<ArrayValue<T>>(key)?.array ?? [.. defaultValues];

    public static void SetArray<T>(string key, T[] values) => Write(key, new ArrayValue<T> { array = values });

    public static List<T> GetList<T>(string key, List<T> defaultValues) => Read<ListValue<T>>(key)?.list ?? [.. defaultValues];

    public static void SetList<T>(string key, List<T> values) => Write(key, new ListValue<T> { list = [.. values] });

    /// <summary>The stored value, or none when the key is missing or its text is not of this form (reported, kept as it is).</summary>
    private static TValue? Read<TValue>(string key) where TValue : class
    {
        if (!PreferenceStore.HasKey(key)) return null;
        string text = PreferenceStore.GetString(key);
        try
        {
            return JsonSerializer.Deserialize<TValue>(text, Json);
        }
        catch (JsonException e)
        {
            Log.Warning($"preference '{key}' is not a stored {typeof(TValue).Name}: {e.Message}; using the defaults");
            return null;
        }
    }

    private static void Write<TValue>(string key, TValue value) => PreferenceStore.SetString(key, JsonSerializer.Serialize(value, Json));

    private sealed class ArrayValue<T>
    {
        public T[]? array;
    }

    private sealed class ListValue<T>
    {
        public List<T>? list;
    }
}
