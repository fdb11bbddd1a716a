using System.Numerics;
using Engine.UI;
using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>
/// An on-screen stick as the scene's input source: a press that begins on its rect puts the base under the finger,
/// drags move the stick, and the values it reports are the stick's deflection in [-1, 1] per axis (0 while up).
/// The base and stick graphics can be shown only while the pointer is down.
/// </summary>
public abstract class OnScreenJoystick : SmartInput, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public bool showVisualWhenTouch;
    public Base? joystickBase;
    public Base? joystickStick;

    protected bool isPointerDown;
    protected bool isDraging;

    /// <summary>Screen pixels.</summary>
    protected Vector2 startPositionPixels;
    protected Vector2 currentPositionPixels;
    protected RectTransform? rectTransform;

    protected override void Awake() => rectTransform = GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        if (showVisualWhenTouch) HideVisual();
    }

    /// <summary>Lets go at once, so that readers see the pointer up and no deflection in this same frame.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
        UpdateInputManagerFields();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        startPositionPixels = currentPositionPixels = eventData.Position;
        UpdateVisual();
        if (showVisualWhenTouch) ShowVisual();
    }

    public void OnDrag(PointerEventData eventData)
    {
        isDraging = true;
        currentPositionPixels = eventData.Position;
        Drag();
        UpdateVisual();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>After the pointer moved: what this kind of stick does before its visual is updated.</summary>
    protected virtual void Drag() { }

    private void Release()
    {
        isPointerDown = false;
        currentPositionPixels = startPositionPixels;
        UpdateVisual();
        if (showVisualWhenTouch) HideVisual();
    }

    public override bool IsPointerDown() => isPointerDown;

    /// <summary>True at most once after one or more drag notifications.</summary>
    public override bool IsDraging()
    {
        bool value = isDraging;
        isDraging = false;
        return value;
    }

    /// <summary>A screen point in the joystick's own rect (the canvas is drawn straight over the screen).</summary>
    protected virtual Vector2 GetRectPosition(Vector2 screenPoint) => rectTransform?.ScreenToLocal(screenPoint) ?? screenPoint;

    protected virtual void HideVisual()
    {
        joystickBase?.Deactivate();
        joystickStick?.Deactivate();
    }

    protected virtual void ShowVisual()
    {
        joystickBase?.Activate();
        joystickStick?.Activate();
    }

    protected abstract void UpdateVisual();
}
