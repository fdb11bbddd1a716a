using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What an image draws: a geometric shape or a <see cref="VectorShape"/> picture, never a bitmap, so it stays sharp at any scale.
/// Lengths (corner radius, ring thickness) are in canvas reference units and do not stretch with the rect.
/// Sprites are shared assets: instantiation keeps references to the same sprite.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, SpriteShape shape, VectorShape? picture, float cornerRadius, float thickness, Vector2 nativeSize)
    {
        Name = name;
        Shape = shape;
        Picture = picture;
        CornerRadius = cornerRadius;
        Thickness = thickness;
        NativeSize = nativeSize;
    }

    public string Name { get; }

    public SpriteShape Shape { get; }

    /// <summary>The picture drawn when <see cref="Shape"/> is <see cref="SpriteShape.Picture"/>.</summary>
    public VectorShape? Picture { get; }

    /// <summary>Corner radius of a rounded rectangle, clamped to half the rect's shorter side when drawn.</summary>
    public float CornerRadius { get; }

    /// <summary>Width of a ring's or an outline's band.</summary>
    public float Thickness { get; }

    /// <summary>The size the sprite is designed at (what <see cref="Image.SetNativeSize"/> applies); zero when it has none.</summary>
    public Vector2 NativeSize { get; }

    /// <summary>Whether the drawing keeps its aspect ratio by nature (pictures are drawn on their square).</summary>
    public bool IsPicture => Shape == SpriteShape.Picture;

    public static Sprite Rectangle { get; } = new("Rectangle", SpriteShape.Rectangle, null, 0f, 0f, Vector2.Zero);

    public static Sprite Circle { get; } = new("Circle", SpriteShape.Circle, null, 0f, 0f, Vector2.Zero);

    public static Sprite RoundedRect(float cornerRadius) =>
        new($"RoundedRect({cornerRadius})", SpriteShape.RoundedRectangle, null, cornerRadius, 0f, Vector2.Zero);

    public static Sprite RoundedRectOutline(float cornerRadius, float thickness) =>
        new($"RoundedRectOutline({cornerRadius}, {thickness})", SpriteShape.RoundedRectangleOutline, null, cornerRadius, thickness, Vector2.Zero);

    public static Sprite Ring(float thickness) => new($"Ring({thickness})", SpriteShape.Ring, null, 0f, thickness, Vector2.Zero);

    /// <summary>A picture, its native size its design square.</summary>
    public static Sprite FromShape(VectorShape picture) =>
        new(picture.Name, SpriteShape.Picture, picture, 0f, 0f, new Vector2(picture.DesignSize, picture.DesignSize));

    public override string ToString() => Name;
}
