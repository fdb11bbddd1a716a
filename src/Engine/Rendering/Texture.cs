using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A small RGBA texture generated in code (stripes, ripples, checks); the host uploads it once per <see cref="Version"/>.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"texture '{name}': size {width}x{height} must be positive");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major pixels, the first row at the bottom.</summary>
    public Color[] Pixels { get; }

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = c;

    public Color GetPixel(int x, int y) => Pixels[y * Width + x];

    /// <summary>Call after changing pixels so the host uploads them again.</summary>
    public void Apply() => Version++;
}
