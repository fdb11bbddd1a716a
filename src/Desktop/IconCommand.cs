using System.Numerics;
using Desktop.Ui;
using Raylib_cs;
using Tubeway.Content;
using static Raylib_cs.Raylib;
using Rect = Engine.UI.Rect;

namespace Desktop;

/// <summary>
/// <c>tubeway icon DIR</c>: draws the game's icon with the window's own shape painter into DIR/tubeway.png (256
/// pixels) and DIR/tubeway.ico (16 to 256 pixels). It opens a hidden window, so it needs a display. The files made
/// by it are checked in under packaging/icon.
/// </summary>
internal static class IconCommand
{
    public const string Verb = "icon";
    public const string Help = """
          icon DIR
                draw the game's icon into DIR/tubeway.png and DIR/tubeway.ico (opens a hidden window: needs a display)
        """;
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Count != 2 || args[1].StartsWith('-'))
        {
            errors.WriteLine("tubeway: usage: tubeway icon DIR");
            return 2;
        }
        string folder = Path.GetFullPath(args[1]);
        WindowOpener.Open(64, 64, "tubeway icon", ConfigFlags.HiddenWindow);
        var pngs = Sizes.Select(Draw).ToArray();
        CloseWindow();
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "tubeway.png"), pngs[^1]);
            File.WriteAllBytes(Path.Combine(folder, "tubeway.ico"), IcoFile.Of(Sizes, pngs));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"tubeway: cannot write the icon into '{folder}': {e.Message}");
            return 1;
        }
        output.WriteLine($"tubeway: wrote tubeway.png and tubeway.ico ({string.Join(", ", Sizes)} pixels) into {folder}");
        return 0;
    }

    /// <summary>The icon at one size as PNG bytes, its edges blended onto transparency.</summary>
    private static unsafe byte[] Draw(int size)
    {
        var target = LoadRenderTexture(size, size);
        BeginTextureMode(target);
        ClearBackground(Color.Blank);
        // Colour blends as usual while alpha adds up: the pixels come out premultiplied and are divided back below.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        BeginBlendMode(BlendMode.CustomSeparate);
        var painter = new UiPainter();
        painter.SetTransform(Matrix4x4.Identity, size);
        ShapePainter.Draw(painter, Icons.App.Picture!, new Rect(0, 0, size, size), Color.White);
        EndBlendMode();
        EndTextureMode();

        var image = LoadImageFromTexture(target.Texture);
        UnloadRenderTexture(target);
        ImageFlipVertical(ref image); // render textures come out upside down
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new Span<byte>(image.Data, size * size * 4);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            if (a is 0 or 255) continue;
            for (int c = 0; c < 3; c++) pixels[i + c] = (byte)Math.Min(255, (pixels[i + c] * 255 + a / 2) / a);
        }
        int length = 0;
        byte* png;
        fixed (byte* type = ".png"u8) png = ExportImageToMemory(image, (sbyte*)type, &length);
        UnloadImage(image);
        var bytes = new ReadOnlySpan<byte>(png, length).ToArray();
        MemFree(png);
        return bytes;
    }
}
