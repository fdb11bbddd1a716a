using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Storage.Internal;

/// <summary>
/// Reads a field of a scene object or component type as the name of a registered template (for a component, the
/// template root's component of that type). A name that points nowhere reads as none and is noted, with its place in
/// the file, for the store to report, and so does null; a whole asset is not lost over one bad reference.
/// </summary>
internal sealed class TemplateReferenceConverter : JsonConverterFactory
{
    [ThreadStatic] private static List<(long Offset, string Message)>? problems;

    static TemplateReferenceConverter() => StaticState.OnReset(typeof(TemplateReferenceConverter), () => problems = null);

    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert == typeof(SceneObject) || typeToConvert.IsSubclassOf(typeof(Component));

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Reference<>).MakeGenericType(typeToConvert))!;

    /// <summary>Runs <paramref name="read"/> and hands back the references it could not resolve, by byte offset in the file.</summary>
    public static T Collect<T>(Func<T> read, out List<(long Offset, string Message)> unresolved)
    {
        var outer = problems;
        problems = unresolved = [];
        try
        {
            return read();
        }
        finally
        {
            problems = outer;
        }
    }

    private sealed class Reference<T> : JsonConverter<T> where T : class
    {
        // null names no template: a slot of a list would stand empty without a word.
        public override bool HandleNull => true;

        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                Note(reader.TokenStartIndex, "expected the name of a template, found null");
                return null;
            }
            if (reader.TokenType != JsonTokenType.String)
                throw new JsonException($"expected the name of a template as a string, found {reader.TokenType}");
            var name = reader.GetString()!;
            var template = ResourceStore.FindTemplate(name, out bool broken);
            if (template is null)
            {
                if (!broken) Note(reader.TokenStartIndex, $"no template named '{name}' is registered");
                return null;
            }
            if (template is T whole) return whole;
            if (template.GetComponent(typeToConvert) is T component) return component;
            Note(reader.TokenStartIndex, $"template '{name}' has no {typeToConvert.Name} on its root");
            return null;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            var obj = value as SceneObject ?? (value as Component)?.SceneObject;
            writer.WriteStringValue(obj is null ? null : ResourceStore.NameOf(obj) ?? obj.Name);
        }

        private static void Note(long offset, string message) => problems?.Add((offset, message));
    }
}
