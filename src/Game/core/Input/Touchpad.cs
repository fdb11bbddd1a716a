using System.Numerics;
using Engine.UI;

namespace Nimbra.UI;

/// <summary>
/// The drag-based input source: a UI element that takes the presses made on it. Each drag notification's pixel delta
/// is reported once, times the sensitivity, at the first read after it arrives, and 0 at later reads until the next
/// one, so a steady drag turns as far as a jittery one over the same distance; a press, a release or disabling drops
/// a delta not yet read. It does not tell fingers apart: the latest notification's delta is the one read.
/// </summary>
public sealed class Touchpad : SmartInput, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float horizontalSensitivity = 1f;
    public float verticalSensitivity = 1f;

    private bool isPointerDown;
    private bool isDraging;
    /// <summary>The latest drag notification's delta in screen pixels, per axis until that axis is read.</summary>
    private Vector2 currentDelta;

    public void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        currentDelta = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        isDraging = true;
        currentDelta = eventData.Delta;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        currentDelta = Vector2.Zero;
    }

    /// <summary>Drops the press at once, so the manager sees the pointer up in this same frame.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        isPointerDown = false;
        currentDelta = Vector2.Zero;
        UpdateInputManagerFields();
    }

    public override bool IsPointerDown() => isPointerDown;

    /// <summary>True at most once after one or more drag notifications.</summary>
    public override bool IsDraging()
    {
        bool value = isDraging;
        isDraging = false;
        return value;
    }

    public override float GetHorizontal()
    {
        float r = currentDelta.X;
        currentDelta.X = 0f;
        return r * horizontalSensitivity;
    }

    public override float GetVertical()
    {
        float r = currentDelta.Y;
        currentDelta.Y = 0f;
        return r * verticalSensitivity;
    }
}
