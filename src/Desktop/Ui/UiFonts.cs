using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Ui;

/// <summary>
/// The UI's two faces (regular and bold), each rasterised at a few pixel sizes; text is drawn from the smallest
/// atlas at least as large as asked for, minified through mipmaps so that it stays crisp at every size.
/// The largest atlas (most of the faces' memory) is made only when text that large is first drawn, so a window
/// of the default size never holds it. Advances come from the largest atlas made at start, per unit of font
/// size, and serve both layout and drawing. The faces ship beside the executable in a release; the system's
/// copies serve a developer's build.
/// </summary>
internal sealed class UiFonts
{
    private const string SystemFolder = "/usr/share/fonts/truetype/dejavu";
    private const string RegularFile = "DejaVuSans.ttf";
    private const string BoldFile = "DejaVuSans-Bold.ttf";
    private static readonly int[] Sizes = [20, 40, 80, 160];
    private const string Extra = "äöüÄÖÜßéèêëàâçñÉÈ€£¥°×÷…•—–‘’“”«»✓★";

    private readonly Face regular;
    private readonly Face bold;

    private UiFonts(Face regular, Face bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>
    /// Loads both faces; falls back to raylib's built-in font when the files are missing, and says so in
    /// <paramref name="missing"/> (this runs while the game starts, so it does not log itself).
    /// </summary>
    public static UiFonts Load(out string? missing)
    {
        missing = null;
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        foreach (char c in Extra) codepoints.Add(c);
        string regularPath = PathOf(RegularFile);
        if (!File.Exists(regularPath)) missing = $"UI font '{regularPath}' not found; using the built-in font";
        var regular = Face.Load(regularPath, [.. codepoints]);
        string boldPath = PathOf(BoldFile);
        var bold = File.Exists(boldPath) ? Face.Load(boldPath, [.. codepoints]) : regular;
        return new UiFonts(regular, bold);
    }

    public void Unload()
    {
        regular.Unload();
        if (!ReferenceEquals(bold, regular)) bold.Unload();
    }

    public Face Get(bool isBold) => isBold ? bold : regular;

    private static string PathOf(string file)
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "fonts", file);
        return File.Exists(shipped) ? shipped : Path.Combine(SystemFolder, file);
    }

    internal sealed class Face
    {
        private readonly Font[] fonts;
        private readonly Dictionary<int, float> advances = [];
        private readonly float fallbackAdvance;
        private readonly string? path;
        private readonly int[] codepoints;

        private Face(Font[] fonts, string? path, int[] codepoints)
        {
            this.fonts = fonts;
            this.path = path;
            this.codepoints = codepoints;
            var largest = fonts[^2];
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
                var builtIn = GetFontDefault();
                return new Face([builtIn, builtIn], null, codepoints);
            }
            var fonts = new Font[Sizes.Length];
            for (int i = 0; i < Sizes.Length - 1; i++) fonts[i] = Atlas(path, Sizes[i], codepoints);
            return new Face(fonts, path, codepoints);
        }

        private static unsafe Font Atlas(string path, int size, int[] codepoints)
        {
            var font = LoadFontEx(path, size, codepoints, codepoints.Length);
            GenTextureMipmaps(ref font.Texture);
            SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            // Each glyph's own image stays in memory after the atlas is made, and nothing draws from it.
            for (int i = 0; i < font.GlyphCount; i++)
            {
                UnloadImage(font.Glyphs[i].Image);
                font.Glyphs[i].Image = default;
            }
            return font;
        }

        /// <summary>Advance of one character per unit of font size.</summary>
        public float Advance(char c) => advances.TryGetValue(c, out var a) ? a : fallbackAdvance;

        /// <summary>The atlas to draw a glyph of this pixel size from.</summary>
        public Font ForPixelSize(float size)
        {
            for (int i = 0; i < fonts.Length - 1; i++)
                if (fonts[i].BaseSize >= size) return fonts[i];
            if (path is null) return fonts[^1];
            if (!IsFontValid(fonts[^1])) fonts[^1] = Atlas(path, Sizes[^1], codepoints);
            return fonts[^1];
        }

        public void Unload()
        {
            if (path is null) return;
            foreach (var f in fonts)
                if (IsFontValid(f)) UnloadFont(f);
        }

        private static unsafe GlyphInfo GetGlyphInfoAt(Font font, int index) => font.Glyphs[index];
    }
}
