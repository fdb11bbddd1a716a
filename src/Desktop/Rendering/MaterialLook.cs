using System.Numerics;
using Engine.Rendering;
using EngineColor = Engine.Mathematics.Color;
using EngineMaterial = Engine.Rendering.Material;

namespace Desktop.Rendering;

/// <summary>
/// What the scene renderer draws of a material, taken once per frame: two materials with the same look draw alike,
/// whatever they are named. Directions and colours as the lit shader takes them (raylib space, linear RGB).
/// </summary>
internal readonly record struct MaterialLook(
    EngineColor Color,
    string Shader,
    Texture? MainTexture,
    Texture? DetailTexture,
    Vector4 MainScaleOffset,
    Vector4 DetailScaleOffset,
    Vector3? ShadowColor,
    Vector3? LightTravel)
{
    private static readonly int ShadowColorId = EngineMaterial.PropertyId("_ShadowColor");
    private static readonly int CustomLightId = EngineMaterial.PropertyId("_CustomLightDirection");

    public static MaterialLook Of(EngineMaterial mat)
    {
        var shadow = mat.HasColor(ShadowColorId) ? mat.GetColor(ShadowColorId) : (EngineColor?)null;
        // The material holds the direction towards its light; the shader takes the way the light travels.
        var towardsLight = mat.GetVector(CustomLightId);
        return new MaterialLook(
            mat.Color,
            mat.Shader,
            mat.GetTexture(EngineMaterial.MainTextureId),
            mat.GetTexture(EngineMaterial.DetailTextureId),
            ScaleOffset(mat, EngineMaterial.MainTextureId),
            ScaleOffset(mat, EngineMaterial.DetailTextureId),
            shadow is { } s ? new Vector3(s.r, s.g, s.b) : null,
            mat.HasVector(CustomLightId) ? RaylibSpace.Direction(-new Vector3(towardsLight.X, towardsLight.Y, towardsLight.Z)) : null);
    }

    public bool IsTransparent => Color.a < 0.999f || Shader == "Transparent";

    public bool IsUnlit => Shader == "Unlit";

    public bool HasTextures => MainTexture is not null || DetailTexture is not null;

    private static Vector4 ScaleOffset(EngineMaterial mat, int property)
    {
        var scale = mat.GetTextureScale(property);
        var offset = mat.GetTextureOffset(property);
        return new Vector4(scale, offset.X, offset.Y);
    }
}
