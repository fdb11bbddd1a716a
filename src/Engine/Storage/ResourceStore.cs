using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage.Internal;

namespace Engine.Storage;

/// <summary>
/// The built-in resource store: settings assets and templates.
/// A settings asset is a "*.json" file anywhere under <see cref="Application.AssetsPath"/> whose top-level object names
/// its class in <see cref="ClassMember"/> ({ "$class": "GameSettings", "levels": [...] }), by simple or full name, among
/// the classes derived from <see cref="SettingsAsset"/> in the loaded assemblies; its other members fill the public fields and properties of
/// that class (an unknown member is an error). Vectors read as [x, y, z] or { "x": .. }, colours as "#RRGGBB(AA)" or
/// [r, g, b, a], enums by name. JSON files without "$class" are not settings assets and are left alone.
/// The files are read on first use. A broken file is reported (file and field) and left out; the others still load.
/// Every asset, read from a file or registered, is checked once it is in: its fields' value ranges (<see cref="ValueRangeAttribute"/>),
/// then its own <see cref="SettingsAsset.OnValidate"/>.
/// Templates are detached scene objects built in code and registered here, each under a name. A field of a scene
/// object or component type reads the name of a template ("levels": ["levels/01.json"]); templates are registered
/// before the files are first read. A name that points nowhere is reported (file and field) and reads as none.
/// </summary>
public static partial class ResourceStore
{
    public const string ClassMember = "$class";

    private static readonly List<SettingsAsset> fileAssets = [];
    private static readonly List<SettingsAsset> registeredAssets = [];
    private static readonly List<SceneObject> templates = [];
    private static readonly Dictionary<string, SceneObject?> templatesByName = new(StringComparer.Ordinal);
    private static readonly List<ResourceError> errors = [];
    private static bool loaded;

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // null for a field that cannot hold it (a list, a name) is an error, not a crash later on
        RespectNullableAnnotations = true,
        // enums by name only: a number may name no value at all
        Converters = { new Vector2JsonConverter(), new Vector3JsonConverter(), new ColorJsonConverter(), new JsonStringEnumConverter(allowIntegerValues: false), new TemplateReferenceConverter() },
    };

    static ResourceStore() => StaticState.OnReset(typeof(ResourceStore), Reset);

    /// <summary>Every problem met while reading the asset files.</summary>
    public static IReadOnlyList<ResourceError> Errors
    {
        get
        {
            EnsureLoaded();
            return errors;
        }
    }

    /// <summary>Registered templates, in registration order.</summary>
    public static IReadOnlyList<SceneObject> Templates => templates;

    /// <summary>Every asset that is a <typeparamref name="T"/>: files in path order, then assets registered from code in registration order.</summary>
    public static List<T> LoadAll<T>() where T : class
    {
        EnsureLoaded();
        var result = new List<T>();
        foreach (var asset in fileAssets)
            if (asset is T t) result.Add(t);
        foreach (var asset in registeredAssets)
            if (asset is T t) result.Add(t);
        return result;
    }

    /// <summary>Leaves out an asset that its reader refuses once it is loaded (a second of a class that may have one); LoadAll no longer returns it.</summary>
    public static void Unload(SettingsAsset asset)
    {
        EnsureLoaded();
        if (!fileAssets.Remove(asset)) registeredAssets.Remove(asset);
    }

    /// <summary>Adds an asset built in code; <paramref name="name"/> defaults to its class name.</summary>
    public static void Register(SettingsAsset asset, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (registeredAssets.Contains(asset)) return;
        asset.Name = name ?? asset.GetType().Name;
        registeredAssets.Add(asset);
        asset.RunChecks();
    }

    /// <summary>
    /// Holds a template: a detached scene object (<see cref="SceneObject.CreateDetached"/>) that never wakes. Files name it
    /// by <paramref name="name"/>, which defaults to the object's name; a name given twice is refused.
    /// </summary>
    public static void RegisterTemplate(SceneObject template, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.Scene is not null)
            throw new ArgumentException($"template '{template.Name}' lives in a scene; templates are detached objects", nameof(template));
        if (name is not null && templatesByName.TryGetValue(name, out var known) && known != template)
            throw new ArgumentException($"a template named '{name}' is registered already", nameof(name));
        if (templates.Contains(template)) return;
        templates.Add(template);
        templatesByName.TryAdd(name ?? template.Name, template);
    }

    /// <summary>
    /// Keeps a name for a template that could not be built, its fault reported already: a file that names it reads
    /// none there without a second report, so a list of templates keeps its slots.
    /// </summary>
    public static void RegisterBrokenTemplate(string name)
    {
        if (!templatesByName.TryGetValue(name, out var known)) templatesByName.Add(name, null);
        else if (known is not null) throw new ArgumentException($"a template named '{name}' is registered already", nameof(name));
    }

    /// <summary>The template registered under <paramref name="name"/>; null when there is none or it is broken.</summary>
    public static SceneObject? FindTemplate(string name) => FindTemplate(name, out _);

    internal static SceneObject? FindTemplate(string name, out bool broken)
    {
        broken = templatesByName.TryGetValue(name, out var template) && template is null;
        return template;
    }

    /// <summary>The name a template is registered under, or null for an object that is no template.</summary>
    public static string? NameOf(SceneObject template)
    {
        foreach (var (name, known) in templatesByName)
            if (known == template) return name;
        return null;
    }

    /// <summary>The components of type <typeparamref name="T"/> on the root objects of the templates, in registration order.</summary>
    public static List<T> LoadAllTemplates<T>() where T : class
    {
        var result = new List<T>();
        var found = new List<T>();
        foreach (var template in templates)
        {
            template.GetComponents(found);
            result.AddRange(found);
        }
        return result;
    }

    /// <summary>Forgets every asset, template and error; the files are read again on next use.</summary>
    internal static void Reset()
    {
        fileAssets.Clear();
        registeredAssets.Clear();
        templates.Clear();
        templatesByName.Clear();
        errors.Clear();
        loaded = false;
    }

    private static void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var root = Application.AssetsPath;
        if (!Directory.Exists(root))
        {
            Log.Warning($"resources: no assets folder at '{root}'");
            return;
        }
        var files = new List<string>();
        foreach (var path in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
            files.Add(Path.GetRelativePath(root, path).Replace('\\', '/'));
        files.Sort(StringComparer.Ordinal);
        var classes = new SettingsClasses();
        foreach (var relative in files)
        {
            var asset = Load(Path.Combine(root, relative), ShownPath(relative), classes);
            if (asset is null) continue;
            asset.Name = Path.GetFileNameWithoutExtension(relative);
            asset.AssetPath = relative;
            fileAssets.Add(asset);
            asset.RunChecks();
        }
    }

    private static SettingsAsset? Load(string path, string shown, SettingsClasses classes)
    {
        var bytes = ReadBytes(path, shown, out var readError);
        if (bytes is null) return Fail(readError!);
        // Plain JSON files (levels and the like) are reported by whoever reads them; one with "$class" or named after
        // a settings class meant to be a settings asset.
        var text = ContentText.Decode(bytes, shown, out var textError);
        if (text is null) return MeantAsAsset(bytes, path, classes) ? Fail(textError!) : null;
        using var document = ContentText.Parse(text, shown, out var parseError);
        if (document is null) return MeantAsAsset(text, path, classes) ? Fail(parseError!) : null;
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(ClassMember, out var classValue))
        {
            var named = classes.Find(Path.GetFileNameWithoutExtension(path));
            return named is null ? null
                : Fail(new ResourceError(shown, null, $"has no \"{ClassMember}\" member, so it is not loaded; add \"{ClassMember}\": \"{named.Name}\" to load it as {named.Name}"));
        }
        if (classValue.ValueKind != JsonValueKind.String)
            return Fail(new ResourceError(shown, ClassMember, "expected the class name as a string"));
        var type = classes.Find(ClassName(classValue), out var problem);
        if (type is null) return Fail(new ResourceError(shown, ClassMember, problem));
        try
        {
            var asset = TemplateReferenceConverter.Collect(() => (SettingsAsset?)JsonSerializer.Deserialize(text, type, JsonOptions), out var unresolved);
            foreach (var (offset, message) in unresolved) Fail(new ResourceError(shown, JsonPaths.At(text, offset), message));
            return asset;
        }
        catch (JsonException e)
        {
            return Fail(AssetErrors.Describe(shown, type, e, root));
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or ArgumentException or System.Reflection.TargetInvocationException)
        {
            return Fail(new ResourceError(shown, null, $"cannot create {type.Name}: {(e.InnerException ?? e).Message}"));
        }
    }

    private static bool MeantAsAsset(byte[] bytes, string path, SettingsClasses classes) =>
        bytes.AsSpan().IndexOf("\"$class\""u8) >= 0 || classes.Find(Path.GetFileNameWithoutExtension(path)) is not null;

    // A lone surrogate escape ("\udc00") names no class, and says so, rather than failing to decode.
    private static string ClassName(JsonElement value)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return value.GetRawText();
        }
    }

    private static SettingsAsset? Fail(ResourceError error)
    {
        errors.Add(error);
        Log.Error($"resources: {error}");
        return null;
    }
}
