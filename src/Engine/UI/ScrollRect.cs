using System.Numerics;
using Engine.Scenes;
using Engine.UI.Internal;

namespace Engine.UI;

/// <summary>
/// A viewport (this object's rect) over a larger <see cref="Content"/> that the player drags or scrolls with the
/// mouse wheel. The content is clamped so that it always covers the viewport; content smaller than the viewport
/// rests at its top (vertical) or left (horizontal). Pair it with a <see cref="RectMask"/> and a hit-testable
/// graphic on the same object so that presses between the content's elements start a drag too.
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler, IScrollHandler
{
    public RectTransform? Content;
    public bool Horizontal;
    public bool Vertical = true;

    /// <summary>Canvas units moved per unit of mouse wheel.</summary>
    public float ScrollSensitivity = 60f;

    public RectTransform Viewport => UiObjects.RequireRect(this);

    public void OnDrag(PointerEventData eventData) => MoveContent(eventData.Delta);

    public void OnScroll(PointerEventData eventData)
    {
        // Wheel away from the user shows what is above: the content moves down.
        var canvasScale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        var amount = eventData.ScrollDelta * ScrollSensitivity * canvasScale;
        MoveContent(Vertical ? new Vector2(0f, -amount) : new Vector2(amount, 0f));
    }

    /// <summary>Moves the content by a screen-space amount along the enabled axes, then clamps it.</summary>
    public void MoveContent(Vector2 screenDelta)
    {
        if (Content is null) return;
        if (!Horizontal) screenDelta.X = 0f;
        if (!Vertical) screenDelta.Y = 0f;
        Content.AnchoredPosition += ToContentParent(screenDelta);
        Clamp();
    }

    /// <summary>Pushes the content back so that it covers the viewport (call after resizing the content).</summary>
    public void Clamp()
    {
        if (Content is null) return;
        var view = Viewport.Rect;
        var (min, max) = ContentBoundsInViewport();
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(min.X, max.X, view.XMin, view.XMax, alignMax: false);
        if (Vertical) offset.Y = AxisOffset(min.Y, max.Y, view.YMin, view.YMax, alignMax: true);
        if (offset == Vector2.Zero) return;
        var world = Viewport.TransformVector(new Vector3(offset, 0f));
        Content.AnchoredPosition += ToContentParent(new Vector2(world.X, world.Y));
    }

    protected internal override void Start() => Clamp();

    private static float AxisOffset(float min, float max, float viewMin, float viewMax, bool alignMax)
    {
        if (max - min <= viewMax - viewMin) return alignMax ? viewMax - max : viewMin - min;
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    private (Vector2 Min, Vector2 Max) ContentBoundsInViewport()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var local = Viewport.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        return (min, max);
    }

    private Vector2 ToContentParent(Vector2 screenDelta)
    {
        var parent = Content!.Parent;
        if (parent is null) return screenDelta;
        var local = parent.InverseTransformVector(new Vector3(screenDelta, 0f));
        return new Vector2(local.X, local.Y);
    }
}
