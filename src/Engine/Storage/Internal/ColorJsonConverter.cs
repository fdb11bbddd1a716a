/*
 * Converts Color values for the JSON serializer, parsing hex strings itself and leaving arrays and
 * objects to VectorJson.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Mathematics;

namespace Engine.Storage.Internal;

/// <summary>A colour as "#RRGGBB" / "#RRGGBBAA", as [r, g, b] / [r, g, b, a] in 0..1, or as { "r": .., "g": .., "b": .., "a": .. }.</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public const string Expected = "\"#RRGGBB\", \"#RRGGBBAA\", [r, g, b(, a)] or { \"r\": .., \"g\": .., \"b\": .., \"a\": .. }";
    private static readonly string[] Names = ["r", "g", "b", "a"];

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            try
            {
                return Color.FromHex(reader.GetString()!);
            }
            catch (FormatException)
            {
                // Bad hex thus surfaces as the same exception type as any other malformed value.
                throw new JsonException($"expected {Expected}");
            }
        }
        // Alpha starts at 1 and only three numbers are required, so [1, 0, 0] reads as opaque red.
        Span<float> v = [0f, 0f, 0f, 1f];
        VectorJson.Read(ref reader, v, Names, 3, Expected);
        return new Color(v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// Writes four numbers, whichever form the colour was read from.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        VectorJson.Write(writer, [value.r, value.g, value.b, value.a]);
}
