using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Ui;

/// <summary>
/// A font rasterised at one pixel size into an atlas image, without a texture yet: this part needs no window and
/// runs on any thread; <see cref="Upload"/> makes the texture on the window's thread. Together they are what the
/// window library's own font loading does, minus the glyph images that nothing draws from.
/// </summary>
internal sealed unsafe class AtlasImage
{
    private const int Padding = 4; // the window library's own padding around each glyph

    private readonly Font font;
    private Image atlas;

    private AtlasImage(Font font, Image atlas)
    {
        this.font = font;
        this.atlas = atlas;
    }

    public static AtlasImage Rasterize(string path, int size, int[] codepoints)
    {
        var bytes = File.ReadAllBytes(path);
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length };
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
            font.Glyphs = LoadFontData(data, bytes.Length, size, points, codepoints.Length, FontType.Default);
        if (font.Glyphs is null) return new AtlasImage(default, default); // unreadable: the built-in font stands in
        font.GlyphPadding = Padding;
        Rectangle* recs;
        var atlas = GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, Padding, 0);
        font.Recs = recs;
        // Mipmaps made here rather than by the driver, whose first mipmap generation costs a tenth of a second.
        ImageMipmaps(&atlas);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        return new AtlasImage(font, atlas);
    }

    /// <summary>The font with its texture and the texture's mipmaps, filtered for minifying; the image is freed.</summary>
    public Font Upload()
    {
        if (atlas.Data is null) return GetFontDefault();
        var result = font;
        result.Texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        atlas = default;
        SetTextureFilter(result.Texture, TextureFilter.Trilinear);
        return result;
    }
}
