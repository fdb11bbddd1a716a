using System.Reflection;

namespace Engine.Storage.Internal;

/// <summary>
/// The concrete settings classes of the loaded assemblies, by simple and by full name. A file may only name one of
/// these; other names are looked up solely to say why they are refused.
/// </summary>
internal sealed class SettingsClasses
{
    /// <summary>
    /// A list per name, because classes in different namespaces or assemblies can share one; Find
    /// refuses a name with more than one entry.
    /// </summary>
    private readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);

    public SettingsClasses()
    {
        var engine = typeof(SettingsAsset).Assembly;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Passing over assemblies without a direct reference to the engine spares loading
            // their types.
            if (assembly.IsDynamic || !References(assembly, engine)) continue;
            foreach (var type in LoadableTypes(assembly))
            {
                // IsSubclassOf is false for SettingsAsset itself, so the base class is not
                // offered.
                if (!type.IsSubclassOf(typeof(SettingsAsset)) || type.IsAbstract || type.ContainsGenericParameters) continue;
                Add(type.Name, type);
                if (type.FullName is { } full) Add(full, type);
            }
        }
    }

    /// <summary>The one class called <paramref name="name"/>, or null, without the reason (which takes a scan of every type).</summary>
    public Type? Find(string name) => byName.TryGetValue(name, out var types) && types.Count == 1 ? types[0] : null;

    /// <summary>The class called <paramref name="name"/>, or null with the reason in <paramref name="problem"/>.</summary>
    public Type? Find(string name, out string problem)
    {
        problem = "";
        if (byName.TryGetValue(name, out var types))
        {
            if (types.Count == 1) return types[0];
            problem = $"class '{name}' is ambiguous ({string.Join(", ", types.Select(t => t.FullName))}); give the full name";
            return null;
        }
        var other = FindAnyType(name);
        problem = other is null ? $"no class named '{name}'"
            : typeof(SettingsAsset).IsAssignableFrom(other) ? $"class '{name}' is abstract"
            : $"class '{name}' is not a settings asset (it does not derive from {nameof(SettingsAsset)})";
        return null;
    }

    private void Add(string name, Type type)
    {
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = [];
        // A class outside any namespace has the same simple and full name and arrives here twice;
        // without this test it would be ambiguous with itself.
        if (!list.Contains(type)) list.Add(type);
    }

    private static bool References(Assembly assembly, Assembly engine)
    {
        if (assembly == engine) return true;
        var engineName = engine.GetName().Name;
        foreach (var reference in assembly.GetReferencedAssemblies())
            if (reference.Name == engineName) return true;
        return false;
    }

    private static Type? FindAnyType(string name)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            foreach (var type in LoadableTypes(assembly))
                if (type.FullName == name || type.Name == name) return type;
        }
        return null;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // Types that failed to load are null in this array; OfType drops them and keeps the
            // rest usable.
            return e.Types.OfType<Type>();
        }
    }
}
