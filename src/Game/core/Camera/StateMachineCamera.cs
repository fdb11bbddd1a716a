using Engine.Mathematics;
using Engine.Platform;
using Engine.Tweens;
using CameraComponent = Engine.Rendering.Camera;

namespace Nimbra.Core;

/// <summary>
/// A camera rig that moves between authored poses: its own local position and rotation, and the field of view of
/// the camera below it. It publishes that camera as <see cref="Camera"/> for all code (the last rig to wake wins).
/// </summary>
public class StateMachineCamera : Base
{
    private static CameraComponent? s_camera;

    static StateMachineCamera() => StaticState.OnReset(typeof(StateMachineCamera), ResetStatics);

    /// <summary>Phase of the transition tweens.</summary>
    public UpdatePhase updateType;

    private CameraComponent? ownCamera;

    /// <summary>The camera of the rig that woke last.</summary>
    public static CameraComponent? Camera => s_camera;

    protected override void Awake()
    {
        base.Awake();
        ownCamera = GetComponentInChildren<CameraComponent>();
        s_camera = ownCamera;
    }

    /// <summary>Jumps to the pose at once, stopping any transition.</summary>
    protected virtual void ChangeStateInstantly(StateMachineCameraState state)
    {
        KillSequences(false);
        if (state.fov != 0f) RequireCamera().FieldOfView = state.fov;
        SetLocalPosition(state.localPosition);
        SetLocalRotation(state.localRotation);
    }

    /// <summary>Tweens to the pose after its delay, stopping any transition under way.</summary>
    protected virtual void ChangeState(StateMachineCameraState state) => Transition(state, null);

    /// <summary>As <see cref="ChangeState(StateMachineCameraState)"/>; <paramref name="onFinish"/> runs when the rotation arrives, unless another transition starts first.</summary>
    protected virtual void ChangeState(StateMachineCameraState state, Action onFinish) => Transition(state, onFinish);

    // Shared by both forms, so that overriding one form leaves the other as it is.
    private void Transition(StateMachineCameraState state, Action? onFinish)
    {
        KillSequences(false);
        // Even with no delay the movement starts from the callback, in a later tween update.
        Sequence(Delay(state.delay), OnFinish(() => StartTransition(state, onFinish)));
    }

    private void StartTransition(StateMachineCameraState state, Action? onFinish)
    {
        if (state.fov != 0f)
        {
            var camera = RequireCamera();
            // The easing goes on the sequence here, so the tween inside keeps the default (linear) easing.
            InPhase(Sequence(Tween.To(() => camera.FieldOfView, v => camera.FieldOfView = v, state.fov, state.duration)).SetEase(state.ease));
        }
        InPhase(Sequence(MoveLocal(state.localPosition, state.duration).SetEase(state.ease)));
        var rotation = RotateLocal(state.localRotation, state.duration).SetEase(state.ease);
        InPhase(onFinish is null ? Sequence(rotation) : Sequence(rotation, OnFinish(onFinish)));
    }

    private void InPhase(Sequence sequence) => sequence.SetUpdate(updateType, sequence.IsIndependentOfTimeScale);

    /// <summary>Blends towards the pose by <paramref name="lerp"/> (clamped to [0, 1]); here a field of view of 0 is a target like any other.</summary>
    protected virtual void LerpToState(StateMachineCameraState state, float lerp)
    {
        float t = Math.Clamp(lerp, 0f, 1f);
        SetLocalPosition(GetLocalPosition() + (state.localPosition - GetLocalPosition()) * t);
        SetLocalRotation(Rotation.Lerp(GetLocalRotation(), Rotation.Euler(state.localRotation), t));
        var camera = RequireCamera();
        camera.FieldOfView += (state.fov - camera.FieldOfView) * t;
    }

    /// <summary>A new pose between two, <paramref name="t"/> clamped to [0, 1]; no delay, no duration, no easing.</summary>
    protected virtual StateMachineCameraState CalculateTransitionState(StateMachineCameraState state1, StateMachineCameraState state2, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new StateMachineCameraState
        {
            localPosition = state1.localPosition + (state2.localPosition - state1.localPosition) * t,
            localRotation = Rotation.ToEuler(Rotation.Lerp(Rotation.Euler(state1.localRotation), Rotation.Euler(state2.localRotation), t)),
            fov = state1.fov + (state2.fov - state1.fov) * t,
            ease = Ease.Unset,
        };
    }

    private CameraComponent RequireCamera() =>
        ownCamera ?? throw new InvalidOperationException($"camera rig '{Name}' has no camera on its object or below it");

    private static void ResetStatics() => s_camera = null;
}
