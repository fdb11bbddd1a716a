/*
 * Converts Vector3 values for the JSON serializer through VectorJson, with Expected also quoted by
 * AssetErrors.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Storage.Internal;

internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public const string Expected = "[x, y, z] or { \"x\": .., \"y\": .., \"z\": .. }";
    private static readonly string[] Names = ["x", "y", "z"];

    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[3];
        // Names follows the span's order, so "z" fills v[2]. An array must hold exactly three
        // numbers.
        VectorJson.Read(ref reader, v, Names, 3, Expected);
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        VectorJson.Write(writer, [value.X, value.Y, value.Z]);
}
