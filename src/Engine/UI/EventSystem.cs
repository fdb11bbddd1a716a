using System.Numerics;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI.Internal;

namespace Engine.UI;

/// <summary>
/// Turns the frame's touches into pointer notifications, in the engine loop's pointer stage (after input, before
/// the fixed steps and updates). A press goes to the topmost hit-testable graphic under the finger (later canvases
/// and later siblings first, masks respected, inactive objects skipped); each notification goes to the nearest
/// handler of its kind on that graphic's object or its ancestors, so nothing below the topmost graphic ever sees
/// the press; every active and enabled handler of that kind on the object receives it. Per finger, in order: down;
/// begin drag once the finger has moved <see cref="DragThreshold"/> from the press, then a drag on every update it
/// moves; up; click when released over the same click handler without having dragged; end drag.
/// A drag handled by another object than the press takes the press over: the pressed object gets its up at once.
/// The mouse wheel goes to the scroll handler under the mouse; the hover handler under the mouse is told when the
/// mouse enters and leaves it (after the presses of the frame, so a hidden button leaves at once).
/// Tests feed fingers with <see cref="InputState.SetTouches"/> and run <see cref="EngineLoop.Tick"/>.
/// </summary>
public static class EventSystem
{
    private const float DefaultDragThreshold = 10f;

    // The pointer of presses made by keys or a pad (the scroll notifications use -1).
    private const int KeyPointerId = -2;

    private static readonly List<PointerEventData> pressed = [];
    private static readonly Stack<PointerEventData> spare = new();
    private static readonly PointerEventData scroll = new();
    private static readonly PointerEventData hover = new();
    private static SceneObject? hovered;

    static EventSystem()
    {
        EngineLoop.Stages.Pointer = Process;
        StaticState.OnReset(typeof(EventSystem), Reset);
    }

    /// <summary>How far a press must move before it becomes a drag, in canvas reference units (scaled to pixels by the pressed canvas).</summary>
    public static float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The presses in progress, one per finger.</summary>
    public static IReadOnlyList<PointerEventData> Pressed => pressed;

    /// <summary>Whether the finger is down over a hit-testable graphic this frame.</summary>
    public static bool IsPointerOverUI(int fingerId)
    {
        var touches = InputState.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == fingerId) return Raycast(touches[i].Position) is not null;
        return false;
    }

    /// <summary>The topmost hit-testable graphic at a screen point, or none.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = Canvas.Active;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = Hit(canvases[i].Transform, screenPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>The object whose pointer-down handler a press at a screen point would reach now, or none.</summary>
    public static SceneObject? PressTarget(Vector2 screenPoint) => UiObjects.FindHandler<IPointerDownHandler>(Raycast(screenPoint)?.SceneObject);

    /// <summary>
    /// Whether a finger on the middle of <paramref name="graphic"/> would press it now: it is active and hit-testable,
    /// and what lies topmost there is the graphic itself or a part of it. Keys and pads press only what a finger could.
    /// </summary>
    public static bool CanPress(Graphic graphic)
    {
        if (!graphic.IsActiveAndEnabled || !graphic.RaycastTarget) return false;
        var hit = Raycast(graphic.RectTransform.WorldRect.Center);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t == graphic.Transform) return true;
        return false;
    }

    /// <summary>
    /// A press by keys or a pad, as a finger on the middle of <paramref name="graphic"/> would make it: the down
    /// notification now, the up (and the click) at <see cref="EndPress"/>. None when a finger could not press it.
    /// </summary>
    public static PointerEventData? BeginPress(Graphic graphic)
    {
        if (!CanPress(graphic)) return null;
        var data = spare.Count > 0 ? spare.Pop() : new PointerEventData();
        data.Begin(KeyPointerId, graphic.RectTransform.WorldRect.Center, graphic);
        Send<IPointerDownHandler>(data.Down, data, static (h, d) => h.OnPointerDown(d));
        return data;
    }

    /// <summary>Ends a press of <see cref="BeginPress"/>: the up notification, then the click when asked for and the graphic can still be pressed.</summary>
    public static void EndPress(PointerEventData data, bool click)
    {
        click = click && data.Click is not null && data.PressGraphic is { } graphic && CanPress(graphic);
        SendUp(data);
        if (click) Send<IPointerClickHandler>(data.Click, data, static (h, d) => h.OnPointerClick(d));
        data.Clear();
        spare.Push(data);
    }

    /// <summary>Makes sure the pointer stage is installed (canvases call it when they wake).</summary>
    internal static void EnsureInitialized() { }

    private static void Process()
    {
        Canvas.RefreshAll();
        var touches = InputState.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    Press(t);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    if (Find(t.FingerId) is { } moving) Move(moving, t);
                    break;
                default:
                    if (Find(t.FingerId) is { } released) Release(released, t, t.Phase == TouchPhase.Canceled);
                    break;
            }
        }
        if (InputState.ScrollDelta != 0f) Scroll(InputState.MousePosition, InputState.ScrollDelta);
        Hover(InputState.MousePosition);
    }

    /// <summary>The object whose hover handler the mouse is over, or none.</summary>
    public static SceneObject? Hovered => hovered;

    private static void Hover(Vector2 position)
    {
        // An object deactivated while hovered was left without notice; it is entered afresh when it comes back.
        if (hovered is { } last && (!last.IsAlive || !last.ActiveInHierarchy)) hovered = null;
        var over = UiObjects.FindHandler<IPointerHoverHandler>(Raycast(position)?.SceneObject);
        if (over == hovered) return;
        var left = hovered;
        hovered = over;
        hover.BeginHover(position);
        Send<IPointerHoverHandler>(left, hover, static (h, d) => h.OnPointerExit(d));
        Send<IPointerHoverHandler>(over, hover, static (h, d) => h.OnPointerEnter(d));
    }

    private static void Press(Touch t)
    {
        if (Find(t.FingerId) is { } stale) Release(stale, t, canceled: true);
        var data = spare.Count > 0 ? spare.Pop() : new PointerEventData();
        var graphic = Raycast(t.Position);
        data.Begin(t.FingerId, t.Position, graphic);
        data.DragThresholdPixels = DragThreshold * (graphic?.Canvas?.ScaleFactor ?? 1f);
        pressed.Add(data);
        Send<IPointerDownHandler>(data.Down, data, static (h, d) => h.OnPointerDown(d));
    }

    private static void Move(PointerEventData data, Touch t)
    {
        data.Position = t.Position;
        data.Delta = t.DeltaPosition;
        if (data.Drag is null) return;
        if (!data.Dragging && Vector2.DistanceSquared(data.Position, data.PressPosition) >= data.DragThresholdPixels * data.DragThresholdPixels)
        {
            data.Dragging = true;
            data.EligibleForClick = false; // a drag is never a click
            Send<IBeginDragHandler>(data.BeginDrag, data, static (h, d) => h.OnBeginDrag(d));
            if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
            {
                SendUp(data);
                data.PointerPress = null;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero) Send<IDragHandler>(data.Drag, data, static (h, d) => h.OnDrag(d));
    }

    private static void Release(PointerEventData data, Touch t, bool canceled)
    {
        data.Position = t.Position;
        data.Delta = Vector2.Zero;
        // What lies under the finger is decided before the up handlers run, which may show or hide things there.
        bool click = !canceled && data.EligibleForClick && data.Click is not null &&
                     UiObjects.FindHandler<IPointerClickHandler>(Raycast(t.Position)?.SceneObject) == data.Click;
        SendUp(data);
        if (click) Send<IPointerClickHandler>(data.Click, data, static (h, d) => h.OnPointerClick(d));
        if (data.Dragging) Send<IEndDragHandler>(data.EndDrag, data, static (h, d) => h.OnEndDrag(d));
        pressed.Remove(data);
        data.Clear();
        spare.Push(data);
    }

    private static void SendUp(PointerEventData data)
    {
        if (data.UpSent) return;
        data.UpSent = true;
        Send<IPointerUpHandler>(data.Up, data, static (h, d) => h.OnPointerUp(d));
    }

    private static void Scroll(Vector2 position, float amount)
    {
        var target = UiObjects.FindHandler<IScrollHandler>(Raycast(position)?.SceneObject);
        if (target is null) return;
        scroll.BeginScroll(position, amount);
        Send<IScrollHandler>(target, scroll, static (h, d) => h.OnScroll(d));
    }

    /// <summary>
    /// Notifies every handler of the kind on the object that is still active and enabled (an object found at press
    /// time may have been deactivated or destroyed since), in component order.
    /// </summary>
    private static void Send<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> notify) where T : class
    {
        if (target is not { IsAlive: true }) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].IsActiveAndEnabled) notify(handler, data);
    }

    private static PointerEventData? Find(int fingerId)
    {
        for (int i = 0; i < pressed.Count; i++)
            if (pressed[i].PointerId == fingerId) return pressed[i];
        return null;
    }

    /// <summary>Reverse drawing order: children after their parent are on top of it, later siblings on top of earlier ones.</summary>
    private static Graphic? Hit(Transform t, Vector2 p)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return null;
        var components = obj.Components;
        if (!ClipsOut(components, p))
        {
            for (int i = t.ChildCount - 1; i >= 0; i--)
            {
                var hit = Hit(t.GetChild(i), p);
                if (hit is not null) return hit;
            }
        }
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic g && g.IsRaycastHit(p)) return g;
        return null;
    }

    private static bool ClipsOut(IReadOnlyList<Component> components, Vector2 p)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectMask { IsActiveAndEnabled: true } mask && !mask.RectTransform.ContainsWorldPoint(p)) return true;
        return false;
    }

    private static void Reset()
    {
        pressed.Clear();
        spare.Clear();
        hovered = null;
        DragThreshold = DefaultDragThreshold;
    }
}
