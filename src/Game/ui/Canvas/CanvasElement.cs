using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>
/// A screen or panel of the canvas, shown exactly while its scene object is active. <see cref="Show"/> and
/// <see cref="Hide"/> time the transition on real time and call the four hooks; the subclasses animate in them.
/// States: hidden, showing (pending show), shown, hiding (pending hide). A show while hiding is ignored, because the
/// element still counts as shown; a hide while showing cancels the show, whose finish hook then never runs.
/// Elements subscribe once, when their <see cref="CanvasManager"/> wakes, and react to events while hidden too.
/// </summary>
public abstract class CanvasElement : Base
{
    /// <summary>Seconds from the start of showing to <see cref="OnFinishShowing"/>.</summary>
    public float showTime;

    /// <summary>Seconds from the start of hiding to <see cref="OnFinishHiding"/> and deactivation.</summary>
    public float hideTime;

    protected CanvasManager? canvasManager;

    private Routine? pendingShow;
    private Routine? pendingHide;

    public virtual void Subscribe() { }

    public virtual void Unsubscribe() { }

    protected override void Awake()
    {
        base.Awake();
        canvasManager = GetComponentInParent<CanvasManager>(includeInactive: true);
    }

    protected virtual void OnStartShowing() { }

    protected virtual void OnFinishShowing() { }

    protected virtual void OnStartHiding() { }

    protected virtual void OnFinishHiding() { }

    public bool IsShown() => SceneObject.ActiveSelf;

    public void Show()
    {
        if (IsShown()) return;
        CancelPending();
        Activate();
        OnStartShowing();
        pendingShow = DelayAction(showTime, FinishShowing, timeIndependent: true);
    }

    public void Hide()
    {
        if (!IsShown()) return;
        CancelPending();
        OnStartHiding();
        pendingHide = DelayAction(hideTime, FinishHiding, timeIndependent: true);
    }

    public void InstantShow()
    {
        if (IsShown()) return;
        CancelPending();
        Activate();
        OnStartShowing();
        OnFinishShowing();
    }

    public void InstantHide()
    {
        if (!IsShown()) return;
        CancelPending();
        OnStartHiding();
        OnFinishHiding();
        Deactivate();
    }

    /// <summary>
    /// The canvas position over a world point, as the camera the state-machine camera publishes sees it (the main
    /// camera while no rig has woken, so that a coin picked up in a bare scene still flies).
    /// </summary>
    public Vector3 GetRectWorldSpacePositionFromWorldSpacePoint(Vector3 position)
    {
        var camera = StateMachineCamera.Camera ?? Camera.Main ?? throw new InvalidOperationException($"'{Name}' converts a world point, but the scene has no camera");
        var manager = canvasManager ?? throw new InvalidOperationException($"'{Name}' converts a world point, but it lies under no canvas manager");
        return manager.GetRectWorldSpacePositionFromWorldSpacePoint(camera, position);
    }

    private void FinishShowing()
    {
        pendingShow = null;
        OnFinishShowing();
    }

    private void FinishHiding()
    {
        pendingHide = null;
        OnFinishHiding();
        Deactivate();
    }

    private void CancelPending()
    {
        StopRoutine(pendingShow);
        StopRoutine(pendingHide);
        pendingShow = null;
        pendingHide = null;
    }
}
