using Engine.Scenes;

namespace Engine.UI;

/// <summary>A graphic that draws a <see cref="Sprite"/> (or a plain rectangle without one) tinted by its colour.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    [Authored] private Sprite? sprite;
    [Authored] private ImageType type;
    [Authored] private FillMethod fillMethod;
    [Authored] private int fillOrigin;
    [Authored] private bool fillClockwise = true;
    [Authored] private float fillAmount = 1f;
    [Authored] private bool preserveAspect;

    /// <summary>The shape or icon; none draws a plain rectangle.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public ImageType Type
    {
        get => type;
        set => type = value;
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => fillMethod = value;
    }

    /// <summary>The edge the fill grows from: 0 left/bottom, 1 right/top for the linear fills; 0..3 bottom, right, top, left for radial.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => fillOrigin = value;
    }

    /// <summary>Direction of the radial sweep.</summary>
    public bool FillClockwise
    {
        get => fillClockwise;
        set => fillClockwise = value;
    }

    /// <summary>Part drawn when <see cref="Type"/> is <see cref="ImageType.Filled"/>, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draws the sprite at its own aspect ratio, centred in the rect (shapes without a native size fill the rect regardless).</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => preserveAspect = value;
    }

    /// <summary>The sprite's native width, or the rect's width when the sprite has none.</summary>
    public float PreferredWidth => sprite is { NativeSize.X: > 0f } s ? s.NativeSize.X : RectTransform.Rect.Width;

    public float PreferredHeight => sprite is { NativeSize.Y: > 0f } s ? s.NativeSize.Y : RectTransform.Rect.Height;

    /// <summary>Sizes the rect to the sprite's native size (when it has one).</summary>
    public void SetNativeSize()
    {
        if (sprite is { NativeSize: var n } && n.X > 0f && n.Y > 0f) RectTransform.SizeDelta = n;
    }

    /// <summary>The part of the local rect the sprite is drawn in: the whole rect, or the centred aspect-fitted part.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!preserveAspect || sprite is not { NativeSize: var n } || n.X <= 0f || n.Y <= 0f) return r;
            float scale = MathF.Min(r.Width / n.X, r.Height / n.Y);
            var size = n * scale;
            var min = r.Center - size * 0.5f;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The fill's angular span in degrees, counter-clockwise from +x, for radial fills: start and sweep (negative sweeps clockwise).</summary>
    public (float StartDegrees, float SweepDegrees) RadialSpan()
    {
        float start = fillOrigin switch { 0 => 270f, 1 => 0f, 3 => 180f, _ => 90f };
        float sweep = 360f * fillAmount;
        return (start, fillClockwise ? -sweep : sweep);
    }

    /// <summary>The part of a linear fill, as a rect inside <paramref name="r"/>.</summary>
    public Rect LinearFillRect(Rect r)
    {
        if (fillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * fillAmount;
            return new Rect(fillOrigin == 1 ? r.XMax - w : r.X, r.Y, w, r.Height);
        }
        float h = r.Height * fillAmount;
        return new Rect(r.X, fillOrigin == 1 ? r.YMax - h : r.Y, r.Width, h);
    }
}
