using System.Numerics;
using Engine.UI;

namespace Nimbra.UI;

/// <summary>
/// The drag-based input source: a UI element that takes the presses made on it. Each drag's pixel delta is reported
/// once, times the sensitivity, in the frame after it (an axis reads 0 while the delta repeats), and 0 after a press,
/// a release or disabling. It does not tell fingers apart.
/// </summary>
public sealed class Touchpad : SmartInput, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float horizontalSensitivity = 1f;
    public float verticalSensitivity = 1f;

    private bool isPointerDown;
    private bool isDraging;
    private Vector2 previousDelta;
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
        float r = currentDelta.X == previousDelta.X ? 0f : currentDelta.X;
        previousDelta.X = currentDelta.X;
        return r * horizontalSensitivity;
    }

    public override float GetVertical()
    {
        float r = currentDelta.Y == previousDelta.Y ? 0f : currentDelta.Y;
        previousDelta.Y = currentDelta.Y;
        return r * verticalSensitivity;
    }
}
