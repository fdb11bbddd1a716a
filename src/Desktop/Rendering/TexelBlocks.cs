using EngineTexture = Engine.Rendering.Texture;

namespace Desktop.Rendering;

/// <summary>
/// An engine texture as RGBA bytes with every texel widened into a square block. The game's textures are a few
/// texels of flat colour (bands, checks); widened, linear filtering keeps their edges crisp and only softens the
/// last pixel of each, and the mipmaps average them to their mean colour at a distance instead of picking one texel.
/// </summary>
internal static class TexelBlocks
{
    /// <summary>Textures are widened until their longer side has this many pixels.</summary>
    public const int TargetSide = 128;

    /// <summary>Pixels per texel side for a texture of this size: 1 once it is already large.</summary>
    public static int ScaleFor(int width, int height) => Math.Max(1, TargetSide / Math.Max(width, height));

    public static byte[] Expand(EngineTexture source, int scale)
    {
        int width = source.Width * scale;
        var bytes = new byte[width * source.Height * scale * 4];
        for (int y = 0; y < source.Height * scale; y++)
            for (int x = 0; x < width; x++)
            {
                // Rows go up as they are: the engine's first row is the bottom one, and OpenGL samples row 0 at v = 0.
                var c = source.GetPixel(x / scale, y / scale);
                int i = (y * width + x) * 4;
                bytes[i] = RaylibColor.ToByte(c.r);
                bytes[i + 1] = RaylibColor.ToByte(c.g);
                bytes[i + 2] = RaylibColor.ToByte(c.b);
                bytes[i + 3] = RaylibColor.ToByte(c.a);
            }
        return bytes;
    }
}
