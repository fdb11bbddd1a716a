using System.Text.Json;
using Engine.Platform;
using Engine.Storage.Internal;

namespace Engine.Storage;

public static partial class ResourceStore
{
    /// <summary>Content files are hand-written data, not bulk assets; anything larger is refused before it is parsed.</summary>
    public const int MaxContentFileBytes = 4 << 20;

    /// <summary>"levels/01.json": how every message names a file below the assets folder, relative to it.</summary>
    public static string ShownPath(string relativePath) => relativePath.Replace('\\', '/');

    /// <summary>
    /// Reads a content file below the assets folder (a plain JSON object, no "$class") into a <typeparamref name="T"/>,
    /// by the rules of settings files: unknown members are errors, vectors, colours, enums and template names read as
    /// there. On failure it returns null and the first fault, naming file and field; nothing is logged here.
    /// </summary>
    public static T? ReadContentFile<T>(string relativePath, out ResourceError? error) where T : class
    {
        var shown = ShownPath(relativePath);
        var bytes = ReadBytes(Path.Combine(Application.AssetsPath, relativePath), shown, out error);
        return bytes is null ? null : ReadJson<T>(bytes, shown, out error);
    }

    /// <summary>
    /// Reads JSON text (UTF-8) by the rules of content files into a <typeparamref name="T"/>; <paramref name="shown"/>
    /// names its source in the error, which is null on success.
    /// </summary>
    public static T? ReadJson<T>(byte[] bytes, string shown, out ResourceError? error) where T : class
    {
        var text = ContentText.Decode(bytes, shown, out error);
        if (text is null) return null;
        using var document = ContentText.Parse(text, shown, out error);
        if (document is null) return null;
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            error = new ResourceError(shown, null, $"expected an object at the top, found {PreferenceFormat.Describe(document.RootElement.ValueKind)}");
            return null;
        }
        try
        {
            var value = TemplateReferenceConverter.Collect(() => JsonSerializer.Deserialize<T>(text, JsonOptions), out var unresolved);
            if (unresolved.Count > 0)
            {
                error = new ResourceError(shown, JsonPaths.At(text, unresolved[0].Offset), unresolved[0].Message);
                return null;
            }
            return value;
        }
        catch (JsonException e)
        {
            error = AssetErrors.Describe(shown, typeof(T), e, document.RootElement);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or ArgumentException)
        {
            error = new ResourceError(shown, null, $"cannot read as {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Holds the fields of a value read from a content file to their ranges (<see cref="ValueRangeAttribute"/>), as
    /// settings assets are held when they load: a value outside takes the field's value in <paramref name="defaults"/>.
    /// Returns the corrections, naming <paramref name="shown"/> and the field; nothing is logged here.
    /// </summary>
    public static List<ResourceError> KeepInRange(object value, object defaults, string shown)
    {
        var corrections = new List<ResourceError>();
        ValueRanges.Correct(value, defaults, shown, corrections.Add);
        return corrections;
    }

    /// <summary>The bytes of an asset file, or null and what keeps them from being read.</summary>
    private static byte[]? ReadBytes(string path, string shown, out ResourceError? error)
    {
        error = null;
        try
        {
            if (Directory.Exists(path))
            {
                error = new ResourceError(shown, null, "is a folder, not a file");
                return null;
            }
            if (!File.Exists(path))
            {
                error = new ResourceError(shown, null, "no such file");
                return null;
            }
            if (new FileInfo(path).Length > MaxContentFileBytes)
            {
                error = new ResourceError(shown, null, $"larger than {MaxContentFileBytes >> 20} MB; a content file is hand-written data");
                return null;
            }
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = new ResourceError(shown, null, $"cannot read: {e.Message}");
            return null;
        }
    }
}
