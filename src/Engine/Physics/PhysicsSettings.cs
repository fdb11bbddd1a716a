using System.Numerics;
using System.Text;
using System.Text.Json.Serialization;
using Engine.Storage;

namespace Engine.Physics;

/// <summary>
/// The physics settings asset: layer names by index (null or missing entries keep the current name, "" frees one),
/// pairs of layer names that never collide, gravity and substeps. Apply it with <see cref="Physics.Apply"/>.
/// </summary>
public sealed class PhysicsSettings
{
    [JsonPropertyName("layers")]
    public string?[] Layers { get; set; } = [];

    [JsonPropertyName("ignoredLayerPairs")]
    public string[][] IgnoredLayerPairs { get; set; } = [];

    /// <summary>x, y, z in metres per second squared.</summary>
    [JsonPropertyName("gravity")]
    public float[] Gravity { get; set; } = [0f, -9.81f, 0f];

    [JsonPropertyName("substeps")]
    [ValueRange(1, 64)]
    public int Substeps { get; set; } = 4;

    internal Vector3 GravityVector => new(Gravity[0], Gravity[1], Gravity[2]);

    /// <summary>
    /// Reads the asset by the rules of the resource store's content files; a malformed file or field throws a
    /// <see cref="FormatException"/> naming <paramref name="source"/> and the field.
    /// </summary>
    public static PhysicsSettings FromJson(string json, string source)
    {
        var settings = ResourceStore.ReadJson<PhysicsSettings>(Encoding.UTF8.GetBytes(json), source, out var error);
        if (settings is null) throw new FormatException(error?.ToString() ?? $"{source}: the file holds no settings object");
        settings.Validate(source);
        return settings;
    }

    /// <summary>Checks every field and throws a <see cref="FormatException"/> naming the first wrong one.</summary>
    public void Validate(string source)
    {
        if (Fault(source) is { } fault) throw new FormatException(fault.ToString());
    }

    /// <summary>The first wrong field, named with <paramref name="source"/>, or null when every field holds.</summary>
    public ResourceError? Fault(string source)
    {
        ResourceError Bad(string field, string problem) => new(source, field, problem);

        if (Layers is null) return Bad("layers", "is missing");
        if (Layers.Length > Scenes.Layers.Count) return Bad("layers", $"has {Layers.Length} entries; there are only {Scenes.Layers.Count} layers");
        for (int i = 0; i < Layers.Length; i++)
        {
            if (Layers[i] is not { Length: > 0 } name) continue;
            for (int j = 0; j < i; j++)
                if (Layers[j] == name) return Bad($"layers[{i}]", $"repeats the name \"{name}\" of layer {j}");
        }
        if (IgnoredLayerPairs is null) return Bad("ignoredLayerPairs", "is missing");
        for (int i = 0; i < IgnoredLayerPairs.Length; i++)
        {
            var pair = IgnoredLayerPairs[i];
            if (pair is not { Length: 2 }) return Bad($"ignoredLayerPairs[{i}]", "must hold exactly two layer names");
            foreach (var name in pair)
                if (LayerAfterApply(name) < 0) return Bad($"ignoredLayerPairs[{i}]", $"names no layer \"{name}\"");
        }
        if (Gravity is not { Length: 3 } g || !float.IsFinite(g[0]) || !float.IsFinite(g[1]) || !float.IsFinite(g[2]))
            return Bad("gravity", "must be three finite numbers [x, y, z]");
        if (Substeps is < 1 or > 64) return Bad("substeps", $"must be between 1 and 64, not {Substeps}");
        return null;
    }

    private int LayerAfterApply(string? name)
    {
        if (name is not { Length: > 0 }) return -1;
        int i = Array.IndexOf(Layers, name);
        if (i >= 0) return i;
        int current = Scenes.Layers.NameToLayer(name);
        return current >= 0 && (current >= Layers.Length || Layers[current] is null) ? current : -1;
    }
}
