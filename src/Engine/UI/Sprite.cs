using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What an image draws: a vector shape or a named icon, never a bitmap, so it stays sharp at any scale.
/// Lengths (corner radius, ring thickness) are in canvas reference units and do not stretch with the rect.
/// Sprites are shared assets: instantiation keeps references to the same sprite.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, SpriteShape shape, SpriteIcon icon, float cornerRadius, float thickness, Vector2 nativeSize)
    {
        Name = name;
        Shape = shape;
        Icon = icon;
        CornerRadius = cornerRadius;
        Thickness = thickness;
        NativeSize = nativeSize;
    }

    public string Name { get; }

    public SpriteShape Shape { get; }

    /// <summary>The icon drawn when <see cref="Shape"/> is <see cref="SpriteShape.Icon"/>.</summary>
    public SpriteIcon Icon { get; }

    /// <summary>Corner radius of a rounded rectangle, clamped to half the rect's shorter side when drawn.</summary>
    public float CornerRadius { get; }

    /// <summary>Width of a ring's band.</summary>
    public float Thickness { get; }

    /// <summary>The size the sprite is designed at (what <see cref="Image.SetNativeSize"/> applies); zero when it has none.</summary>
    public Vector2 NativeSize { get; }

    /// <summary>Whether the drawing keeps its aspect ratio by nature (icons and rings are drawn square).</summary>
    public bool IsIcon => Shape == SpriteShape.Icon;

    public static Sprite Rectangle { get; } = new("Rectangle", SpriteShape.Rectangle, default, 0f, 0f, Vector2.Zero);

    public static Sprite Circle { get; } = new("Circle", SpriteShape.Circle, default, 0f, 0f, Vector2.Zero);

    public static Sprite RoundedRect(float cornerRadius) =>
        new($"RoundedRect({cornerRadius})", SpriteShape.RoundedRectangle, default, cornerRadius, 0f, Vector2.Zero);

    public static Sprite Ring(float thickness) => new($"Ring({thickness})", SpriteShape.Ring, default, 0f, thickness, Vector2.Zero);

    /// <summary>A named icon; icons are designed on a 128-unit square.</summary>
    public static Sprite FromIcon(SpriteIcon icon) => new(icon.ToString(), SpriteShape.Icon, icon, 0f, 0f, new Vector2(128f, 128f));

    public override string ToString() => Name;
}
