using System.Text.Json;
using Engine.Platform;
using Engine.Storage.Internal;

namespace Engine.Storage;

public static partial class ResourceStore
{
    /// <summary>Content files are hand-written data, not bulk assets; anything larger is refused before it is parsed.</summary>
    public const int MaxContentFileBytes = 4 << 20;

    /// <summary>"assets/levels/01.json": how a file below the assets folder is named in messages.</summary>
    public static string ShownPath(string relativePath)
    {
        var root = Path.GetFileName(Path.TrimEndingDirectorySeparator(Application.AssetsPath));
        return $"{root}/{relativePath.Replace('\\', '/')}";
    }

    /// <summary>
    /// Reads a content file below the assets folder (a plain JSON object, no "$class") into a <typeparamref name="T"/>,
    /// by the rules of settings files: unknown members are errors, vectors, colours, enums and template names read as
    /// there. On failure it returns null and the first fault, naming file and field; nothing is logged here.
    /// </summary>
    public static T? ReadContentFile<T>(string relativePath, out ResourceError? error) where T : class
    {
        var shown = ShownPath(relativePath);
        error = null;
        byte[] bytes;
        try
        {
            var path = Path.Combine(Application.AssetsPath, relativePath);
            if (new FileInfo(path).Length > MaxContentFileBytes)
            {
                error = new ResourceError(shown, null, $"larger than {MaxContentFileBytes >> 20} MB; a content file is hand-written data");
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = new ResourceError(shown, null, $"cannot read: {e.Message}");
            return null;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            error = new ResourceError(shown, null, $"not valid JSON: {JsonMessages.Describe(e)}");
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = new ResourceError(shown, null, $"expected an object at the top, found {document.RootElement.ValueKind.ToString().ToLowerInvariant()}");
                return null;
            }
            try
            {
                var value = TemplateReferenceConverter.Collect(() => JsonSerializer.Deserialize<T>(bytes, JsonOptions), out var unresolved);
                if (unresolved.Count > 0)
                {
                    error = new ResourceError(shown, JsonPaths.At(bytes, unresolved[0].Offset), unresolved[0].Message);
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
    }
}
