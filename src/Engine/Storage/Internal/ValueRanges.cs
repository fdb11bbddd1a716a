using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json.Serialization;
using Engine.Scenes;

namespace Engine.Storage.Internal;

/// <summary>
/// Holds every field marked with a <see cref="ValueRangeAttribute"/> to its range, in the asset and in the records it
/// holds: a value outside is reported and takes the field's value in a new asset of the same class.
/// </summary>
internal static class ValueRanges
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>Corrects <paramref name="target"/> against <paramref name="defaults"/>, a new object of its class; each correction is reported.</summary>
    public static void Correct(object target, object defaults, string file, Action<ResourceError> report) => Correct(target, defaults, file, "", report);

    private static void Correct(object target, object defaults, string file, string prefix, Action<ResourceError> report)
    {
        foreach (var member in target.GetType().GetMembers(Public))
        {
            if (!Settable(member, out var type) || member.IsDefined(typeof(JsonIgnoreAttribute))) continue;
            var field = prefix + JsonName(member);
            var value = Get(member, target);
            var fallback = Get(member, defaults);
            if (member.GetCustomAttribute<ValueRangeAttribute>() is { } range)
            {
                if (Problem(value, range) is not { } problem) continue;
                report(new ResourceError(file, field, $"{problem}; using the default {Show(fallback)}"));
                Set(member, target, fallback);
            }
            else if (IsRecord(type) && value is not null && fallback is not null)
                Correct(value, fallback, file, field + ".", report);
        }
    }

    /// <summary>What is wrong with <paramref name="value"/>, or null when it keeps to <paramref name="range"/>.</summary>
    private static string? Problem(object? value, ValueRangeAttribute range)
    {
        double[] components = value switch
        {
            float f => [f],
            double d => [d],
            int i => [i],
            Vector2 v => [v.X, v.Y],
            Vector3 v => [v.X, v.Y, v.Z],
            _ => throw new InvalidOperationException($"a value range cannot hold a {value?.GetType().Name ?? "null"}"),
        };
        if (Array.Exists(components, c => !range.Holds(c))) return $"{Show(value)} is outside {range}";
        if (range.Ordered && components[0] > components[1]) return $"{Show(value)} is the wrong way round: the lower bound comes first";
        return null;
    }

    private static bool Settable(MemberInfo member, out Type type)
    {
        switch (member)
        {
            case FieldInfo { IsInitOnly: false, IsLiteral: false } f:
                type = f.FieldType;
                return true;
            case PropertyInfo { CanRead: true, CanWrite: true } p when p.GetIndexParameters().Length == 0:
                type = p.PropertyType;
                return true;
            default:
                type = typeof(void);
                return false;
        }
    }

    // A record of values inside an asset: a class of its own, not text, a collection, a scene object or another asset.
    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type)
        && !typeof(SceneObject).IsAssignableFrom(type) && !typeof(Component).IsAssignableFrom(type) && !typeof(SettingsAsset).IsAssignableFrom(type);

    private static object? Get(MemberInfo member, object owner) => member is FieldInfo f ? f.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);

    private static void Set(MemberInfo member, object owner, object? value)
    {
        if (member is FieldInfo f) f.SetValue(owner, value);
        else ((PropertyInfo)member).SetValue(owner, value);
    }

    private static string JsonName(MemberInfo member) => member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? member.Name;

    private static string Show(object? value) => value switch
    {
        Vector2 v => Show(v.X, v.Y),
        Vector3 v => Show(v.X, v.Y, v.Z),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "null",
    };

    private static string Show(params float[] components) => "[" + string.Join(", ", components.Select(c => c.ToString(CultureInfo.InvariantCulture))) + "]";
}
