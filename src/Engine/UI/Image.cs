using Engine.Scenes;

namespace Engine.UI;

/// <summary>A graphic that draws a <see cref="Sprite"/> (or a plain rectangle without one) tinted by its colour.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    [Authored] private float fillAmount = 1f;

    /// <summary>The shape or icon; none draws a plain rectangle.</summary>
    [field: Authored]
    public Sprite? Sprite { get; set; }

    [field: Authored]
    public ImageType Type { get; set; }

    [field: Authored]
    public FillMethod FillMethod { get; set; }

    /// <summary>The edge the fill grows from: 0 left/bottom, 1 right/top for the linear fills; 0..3 bottom, right, top, left for radial.</summary>
    [field: Authored]
    public int FillOrigin { get; set; }

    /// <summary>Direction of the radial sweep.</summary>
    [field: Authored]
    public bool FillClockwise { get; set; } = true;

    /// <summary>Part drawn when <see cref="Type"/> is <see cref="ImageType.Filled"/>, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draws the sprite at its own aspect ratio, centred in the rect (shapes without a native size fill the rect regardless).</summary>
    [field: Authored]
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite's native width, or the rect's width when the sprite has none.</summary>
    public float PreferredWidth => Sprite is { NativeSize.X: > 0f } s ? s.NativeSize.X : RectTransform.Rect.Width;

    public float PreferredHeight => Sprite is { NativeSize.Y: > 0f } s ? s.NativeSize.Y : RectTransform.Rect.Height;

    /// <summary>Sizes the rect to the sprite's native size (when it has one).</summary>
    public void SetNativeSize()
    {
        if (Sprite is { NativeSize: var n } && n.X > 0f && n.Y > 0f) RectTransform.SizeDelta = n;
    }

    /// <summary>The part of the local rect the Sprite is drawn in: the whole rect, or the centred aspect-fitted part.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!PreserveAspect || Sprite is not { NativeSize: var n } || n.X <= 0f || n.Y <= 0f) return r;
            float scale = MathF.Min(r.Width / n.X, r.Height / n.Y);
            var size = n * scale;
            var min = r.Center - size * 0.5f;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The fill's angular span in degrees, counter-clockwise from +x, for radial fills: start and sweep (negative sweeps clockwise).</summary>
    public (float StartDegrees, float SweepDegrees) RadialSpan()
    {
        float start = FillOrigin switch { 0 => 270f, 1 => 0f, 3 => 180f, _ => 90f };
        float sweep = 360f * fillAmount;
        return (start, FillClockwise ? -sweep : sweep);
    }

    /// <summary>The part of a linear fill, as a rect inside <paramref name="r"/>.</summary>
    public Rect LinearFillRect(Rect r)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * fillAmount;
            return new Rect(FillOrigin == 1 ? r.XMax - w : r.X, r.Y, w, r.Height);
        }
        float h = r.Height * fillAmount;
        return new Rect(r.X, FillOrigin == 1 ? r.YMax - h : r.Y, r.Width, h);
    }
}
