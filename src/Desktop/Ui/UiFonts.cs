using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Ui;

/// <summary>
/// The UI's two faces (regular and bold), each rasterised at a few pixel sizes; text is drawn from the smallest
/// atlas at least as large as asked for, minified through mipmaps so that it stays crisp at every size.
/// Advances come from the largest atlas, per unit of font size, and serve both layout and drawing.
/// </summary>
internal sealed class UiFonts
{
    private const string RegularPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private static readonly int[] Sizes = [20, 40, 80, 160];
    private const string Extra = "äöüÄÖÜßéèêëàâçñÉÈ€£¥°×÷…•—–‘’“”«»✓★";

    private readonly Face regular;
    private readonly Face bold;

    private UiFonts(Face regular, Face bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>Loads both faces; falls back to raylib's built-in font (with a warning) when the files are missing.</summary>
    public static UiFonts Load()
    {
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        foreach (char c in Extra) codepoints.Add(c);
        var regular = Face.Load(RegularPath, [.. codepoints]);
        var bold = File.Exists(BoldPath) ? Face.Load(BoldPath, [.. codepoints]) : regular;
        return new UiFonts(regular, bold);
    }

    public void Unload()
    {
        regular.Unload();
        if (!ReferenceEquals(bold, regular)) bold.Unload();
    }

    public Face Get(bool isBold) => isBold ? bold : regular;

    internal sealed class Face
    {
        private readonly Font[] fonts;
        private readonly Dictionary<int, float> advances = [];
        private readonly float fallbackAdvance;
        private readonly bool owned;

        private Face(Font[] fonts, bool owned)
        {
            this.fonts = fonts;
            this.owned = owned;
            var largest = fonts[^1];
            for (int i = 0; i < largest.GlyphCount; i++)
            {
                var info = GetGlyphInfoAt(largest, i);
                advances[info.Value] = info.AdvanceX / (float)largest.BaseSize;
            }
            fallbackAdvance = advances.TryGetValue('?', out var q) ? q : 0.5f;
        }

        public static Face Load(string path, int[] codepoints)
        {
            if (!File.Exists(path))
            {
                Engine.Platform.Log.Warning($"UI font '{path}' not found; using the built-in font");
                return new Face([GetFontDefault()], owned: false);
            }
            var fonts = new Font[Sizes.Length];
            for (int i = 0; i < Sizes.Length; i++)
            {
                var font = LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
                GenTextureMipmaps(ref font.Texture);
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                fonts[i] = font;
            }
            return new Face(fonts, owned: true);
        }

        /// <summary>Advance of one character per unit of font size.</summary>
        public float Advance(char c) => advances.TryGetValue(c, out var a) ? a : fallbackAdvance;

        /// <summary>The atlas to draw a glyph of this pixel size from.</summary>
        public Font ForPixelSize(float size)
        {
            foreach (var f in fonts)
                if (f.BaseSize >= size) return f;
            return fonts[^1];
        }

        public void Unload()
        {
            if (!owned) return;
            foreach (var f in fonts) UnloadFont(f);
        }

        private static unsafe GlyphInfo GetGlyphInfoAt(Font font, int index) => font.Glyphs[index];
    }
}
