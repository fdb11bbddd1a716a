using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A named bag of shader properties: colours, floats, vectors, and textures with their offset and scale, by property
/// name ("_Color", "_ShadowColor", "_MainTex", "_DetailTex", "_CustomLightDirection", …). Property names map to integer
/// ids once. The host draws the texture properties it knows (<see cref="MainTexture"/> and <see cref="DetailTexture"/>),
/// each with its own offset and scale.
/// </summary>
public sealed class Material
{
    public const string MainColor = "_Color";
    public const string MainTexture = "_MainTex";

    /// <summary>A second texture the host multiplies over the main one, with its own offset and scale.</summary>
    public const string DetailTexture = "_DetailTex";

    private readonly Dictionary<int, Color> colors = [];
    private readonly Dictionary<int, float> floats = [];
    private readonly Dictionary<int, Vector4> vectors = [];
    private readonly Dictionary<int, Vector2> textureOffsets = [];
    private readonly Dictionary<int, Vector2> textureScales = [];
    private readonly Dictionary<int, Texture> textures = [];

    public Material(string name = "material") => Name = name;

    /// <summary>A copy with its own properties (the copy's name gets " (Instance)").</summary>
    public Material(Material source)
    {
        Name = source.Name + " (Instance)";
        Shader = source.Shader;
        foreach (var (k, v) in source.textures) textures[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.vectors) vectors[k] = v;
        foreach (var (k, v) in source.textureOffsets) textureOffsets[k] = v;
        foreach (var (k, v) in source.textureScales) textureScales[k] = v;
    }

    public string Name { get; set; }

    /// <summary>The shading model the host applies: "Lit" (default), "Unlit", "Toon", "Water".</summary>
    public string Shader { get; set; } = "Lit";

    /// <summary>The main texture (<see cref="MainTexture"/>); none draws plain colour.</summary>
    public Texture? Texture
    {
        get => GetTexture(MainTextureId);
        set => SetTexture(MainTextureId, value);
    }

    public Color Color
    {
        get => GetColor(MainColorId);
        set => SetColor(MainColorId, value);
    }

    public static int MainColorId { get; } = PropertyId(MainColor);

    public static int MainTextureId { get; } = PropertyId(MainTexture);

    public static int DetailTextureId { get; } = PropertyId(DetailTexture);

    /// <summary>The id of a property name, the same for the whole run.</summary>
    public static int PropertyId(string name) => PropertyIds.Get(name);

    public bool HasColor(int id) => colors.ContainsKey(id);

    public Color GetColor(int id) => colors.TryGetValue(id, out var c) ? c : Color.White;

    public Color GetColor(string name) => GetColor(PropertyId(name));

    public void SetColor(int id, Color value) => colors[id] = value;

    public void SetColor(string name, Color value) => SetColor(PropertyId(name), value);

    public float GetFloat(int id) => floats.TryGetValue(id, out var f) ? f : 0f;

    public void SetFloat(int id, float value) => floats[id] = value;

    public void SetFloat(string name, float value) => SetFloat(PropertyId(name), value);

    public bool HasVector(int id) => vectors.ContainsKey(id);

    public Vector4 GetVector(int id) => vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;

    public void SetVector(int id, Vector4 value) => vectors[id] = value;

    public void SetVector(string name, Vector4 value) => SetVector(PropertyId(name), value);

    public Texture? GetTexture(int id) => textures.GetValueOrDefault(id);

    /// <summary>Sets or, with none, removes the texture of a texture property.</summary>
    public void SetTexture(int id, Texture? texture)
    {
        if (texture is null) textures.Remove(id);
        else textures[id] = texture;
    }

    public Vector2 GetTextureOffset(int id) => textureOffsets.TryGetValue(id, out var v) ? v : Vector2.Zero;

    public void SetTextureOffset(int id, Vector2 value) => textureOffsets[id] = value;

    public Vector2 GetTextureScale(int id) => textureScales.TryGetValue(id, out var v) ? v : Vector2.One;

    public void SetTextureScale(int id, Vector2 value) => textureScales[id] = value;

    public override string ToString() => Name;
}
