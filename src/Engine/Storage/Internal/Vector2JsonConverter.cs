/*
 * Converts Vector2 values for the JSON serializer through VectorJson, with Expected also quoted by
 * AssetErrors.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Storage.Internal;

internal sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public const string Expected = "[x, y] or { \"x\": .., \"y\": .. }";
    private static readonly string[] Names = ["x", "y"];

    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[2];
        // Two numbers are required and the span holds two, so an array of one or three is refused.
        VectorJson.Read(ref reader, v, Names, 2, Expected);
        return new Vector2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        VectorJson.Write(writer, [value.X, value.Y]);
}
