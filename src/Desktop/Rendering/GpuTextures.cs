using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Engine.Rendering.Texture;

namespace Desktop.Rendering;

/// <summary>Engine textures as raylib textures: 8-bit RGBA widened into blocks, mipmapped, trilinear, repeating.</summary>
internal sealed class GpuTextures : GpuCache<EngineTexture, Texture2D>
{
    protected override int VersionOf(EngineTexture source) => source.Version;

    protected override Texture2D Upload(EngineTexture source)
    {
        int scale = TexelBlocks.ScaleFor(source.Width, source.Height);
        var image = GenImageColor(source.Width * scale, source.Height * scale, Color.White);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        UpdateTexture(texture, TexelBlocks.Expand(source, scale));
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        // Slide floors and flags are often seen at a grazing angle, where trilinear alone turns them to a smear.
        SetTextureFilter(texture, TextureFilter.Anisotropic4X);
        SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    protected override void Unload(Texture2D handle) => UnloadTexture(handle);
}
