using System.Numerics;

namespace Engine.Platform;

/// <summary>
/// A small displacement of the rendered view: <see cref="Offset"/> in fractions of the view height (x right, y up),
/// <see cref="Zoom"/> a scale about the view centre (1 = none). The renderer applies it to the whole frame.
/// </summary>
public readonly record struct ViewPulse(Vector2 Offset, float Zoom)
{
    public static ViewPulse None => new(Vector2.Zero, 1f);

    public bool IsNone => Offset == Vector2.Zero && Zoom == 1f;
}
