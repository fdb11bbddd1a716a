using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace GameScenarios;

/// <summary>
/// A picture of every static field of some assemblies: plain values as they read, collections by their contents,
/// other objects only as set or null. Two pictures taken in a fresh process before the first boot and after a
/// reset must agree, field by field, for the reset to bring back a fresh start.
/// </summary>
public static class StaticSnapshot
{
    public static SortedDictionary<string, string> Take(IEnumerable<Assembly> assemblies) => Take(StatefulTypes(assemblies.ToArray()));

    public static SortedDictionary<string, string> Take(IEnumerable<Type> types)
    {
        var picture = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in types)
            foreach (var field in StaticFields(type))
                picture[$"{Name(type)}.{field.Name}"] = Describe(field.GetValue(null), depth: 0);
        return picture;
    }

    /// <summary>One line per field whose picture differs, "field: before -> after".</summary>
    public static List<string> Differences(IReadOnlyDictionary<string, string> before, IReadOnlyDictionary<string, string> after) =>
        before.Keys.Union(after.Keys)
            .Where(k => !before.TryGetValue(k, out var b) || !after.TryGetValue(k, out var a) || a != b)
            .Order(StringComparer.Ordinal)
            .Select(k => $"{k}: {before.GetValueOrDefault(k, "(not there)")} -> {after.GetValueOrDefault(k, "(not there)")}")
            .ToList();

    /// <summary>The types with static fields, generic ones as the constructions the assemblies use.</summary>
    public static IEnumerable<Type> StatefulTypes(Assembly[] assemblies)
    {
        var all = assemblies.SelectMany(a => a.GetTypes()).Where(t => !IsCompilerMade(t)).ToList();
        foreach (var type in all)
        {
            if (!StaticFields(type).Any() && !type.IsGenericTypeDefinition) continue;
            if (!type.IsGenericTypeDefinition)
            {
                yield return type;
                continue;
            }
            if (!type.GetFields(StaticFlags).Any(f => !f.IsLiteral)) continue;
            foreach (var used in all.SelectMany(BaseTypes).Where(b => b.IsConstructedGenericType && b.GetGenericTypeDefinition() == type && !b.ContainsGenericParameters).Distinct())
                yield return used;
        }
    }

    private const BindingFlags StaticFlags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Compiler-made fields count too: an auto-property's or an event's hidden field is state like any other.
    private static IEnumerable<FieldInfo> StaticFields(Type type) =>
        type.IsGenericTypeDefinition ? [] : type.GetFields(StaticFlags).Where(f => !f.IsLiteral);

    private static string Describe(object? value, int depth) => value switch
    {
        null => "null",
        string s => '"' + s + '"',
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        Delegate d => $"delegate x{d.GetInvocationList().Length}",
        IFormattable or bool or char => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        IEnumerable items when depth == 0 => "[" + string.Join(", ", items.Cast<object?>().Select(i => Describe(i, depth + 1)).Order(StringComparer.Ordinal)) + "]",
        IEnumerable items => $"[{items.Cast<object?>().Count()} items]",
        ValueType when depth < 2 => "{" + string.Join(", ", value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => f.Name + "=" + Describe(f.GetValue(value), depth + 1))) + "}",
        _ => "set",
    };

    private static string Name(Type type) => type.IsConstructedGenericType
        ? $"{type.GetGenericTypeDefinition().FullName}[{string.Join(",", type.GetGenericArguments().Select(a => a.Name))}]"
        : type.FullName!;

    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || (type.DeclaringType is { } outer && IsCompilerMade(outer));

    private static IEnumerable<Type> BaseTypes(Type type)
    {
        for (var b = type.BaseType; b is not null; b = b.BaseType) yield return b;
    }
}
