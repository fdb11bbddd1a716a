using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Engine.Rendering.Texture;

namespace Desktop.Rendering;

/// <summary>Engine textures as raylib textures: 8-bit RGBA, point-filtered, repeating.</summary>
internal sealed class GpuTextures : GpuCache<EngineTexture, Texture2D>
{
    protected override int VersionOf(EngineTexture source) => source.Version;

    protected override Texture2D Upload(EngineTexture source)
    {
        // The engine's first row is the bottom one; OpenGL also samples row 0 at v = 0, so rows go up as they are.
        var bytes = new byte[source.Width * source.Height * 4];
        for (int i = 0; i < source.Pixels.Length; i++)
        {
            var c = source.Pixels[i];
            bytes[i * 4] = RaylibColor.ToByte(c.r);
            bytes[i * 4 + 1] = RaylibColor.ToByte(c.g);
            bytes[i * 4 + 2] = RaylibColor.ToByte(c.b);
            bytes[i * 4 + 3] = RaylibColor.ToByte(c.a);
        }
        var image = GenImageColor(source.Width, source.Height, Color.White);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        UpdateTexture(texture, bytes);
        SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    protected override void Unload(Texture2D handle) => UnloadTexture(handle);

}
