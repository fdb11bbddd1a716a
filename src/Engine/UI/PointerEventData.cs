using System.Numerics;
using Engine.Scenes;
using Engine.UI.Internal;

namespace Engine.UI;

/// <summary>
/// One finger's press, from the moment it went down until it is released. The same instance is passed to every
/// notification of that press; positions are screen pixels with the origin at the lower left.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; private set; }

    /// <summary>The pointer's current screen position.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous UI update, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>The graphic the press landed on, or none when it began over no UI.</summary>
    public Graphic? PressGraphic { get; private set; }

    /// <summary>The object that received the press (its down handler, else its click handler); none once a drag elsewhere took the press over.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object whose drag handler receives this press's drags.</summary>
    public SceneObject? PointerDrag { get; private set; }

    /// <summary>True from the moment the pointer moved past the drag threshold.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether a release over the press's click handler still counts as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Mouse wheel amount for scroll notifications (positive away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    // The objects whose handlers of each kind take this press's notifications (the nearest one with such a handler).
    internal SceneObject? Down;
    internal SceneObject? Up;
    internal SceneObject? Click;
    internal SceneObject? BeginDrag;
    internal SceneObject? Drag;
    internal SceneObject? EndDrag;
    internal bool UpSent;
    internal float DragThresholdPixels;

    internal void Begin(int pointerId, Vector2 position, Graphic? graphic)
    {
        PointerId = pointerId;
        Position = PressPosition = position;
        Delta = Vector2.Zero;
        ScrollDelta = 0f;
        PressGraphic = graphic;
        Dragging = false;
        EligibleForClick = true;
        UpSent = false;
        var obj = graphic?.SceneObject;
        Down = UiObjects.FindHandler<IPointerDownHandler>(obj);
        Up = UiObjects.FindHandler<IPointerUpHandler>(obj);
        Click = UiObjects.FindHandler<IPointerClickHandler>(obj);
        BeginDrag = UiObjects.FindHandler<IBeginDragHandler>(obj);
        Drag = UiObjects.FindHandler<IDragHandler>(obj);
        EndDrag = UiObjects.FindHandler<IEndDragHandler>(obj);
        PointerPress = Down ?? Click;
        PointerDrag = Drag;
    }

    /// <summary>A scroll notification at the mouse: not a press.</summary>
    internal void BeginScroll(Vector2 position, float amount)
    {
        Begin(-1, position, null);
        ScrollDelta = amount;
    }

    /// <summary>A hover notification at the mouse: not a press.</summary>
    internal void BeginHover(Vector2 position) => Begin(-1, position, null);

    internal void Clear() => Begin(PointerId, Position, null);
}
