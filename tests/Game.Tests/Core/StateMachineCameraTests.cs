/*
 * Drives StateMachineCamera through a small subclass and checks how it jumps, eases and blends to
 * a pose. NewRig builds a rig with a child camera at a field of view of 60, Pose supplies a
 * standard target, and Step advances the frames, 60 of them to a second. A transition has two
 * stages, a delay callback and then the movement, so the frame counts in the tests allow one frame
 * for the callback even when the delay is zero. A fov of zero means "leave the lens alone" for
 * jumps and transitions, but is an ordinary number for blending.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Nimbra.Core;
using CameraComponent = Engine.Rendering.Camera;

namespace Game.Tests.Core;

public sealed class StateMachineCameraTests : GameTest
{
    /// <summary>
    /// Opens the protected members to the tests by forwarding to them unchanged.
    /// </summary>
    private sealed class Rig : StateMachineCamera
    {
        public void Jump(StateMachineCameraState state) => ChangeStateInstantly(state);

        public void Go(StateMachineCameraState state) => ChangeState(state);

        public void Go(StateMachineCameraState state, Action onFinish) => ChangeState(state, onFinish);

        public void Blend(StateMachineCameraState state, float lerp) => LerpToState(state, lerp);

        public StateMachineCameraState Between(StateMachineCameraState a, StateMachineCameraState b, float t) => CalculateTransitionState(a, b, t);

        /// <summary>
        /// Counts passes through the callback overload, so a test can tell whether the plain
        /// ChangeState is routed through it.
        /// </summary>
        public int callbackFormCalls;

        protected override void ChangeState(StateMachineCameraState state, Action onFinish)
        {
            callbackFormCalls++;
            base.ChangeState(state, onFinish);
        }
    }

    /// <summary>
    /// Builds a root with the camera on a child object. The rig component is added last, when the
    /// camera is already in place below it, because the rig wakes as it is added and must find its
    /// camera then.
    /// </summary>
    private static (Rig rig, CameraComponent camera) NewRig(string name = "rig")
    {
        var root = new SceneObject(name);
        var lens = new SceneObject(name + ".camera");
        lens.Transform.SetParent(root.Transform);
        var camera = lens.AddComponent<CameraComponent>();
        camera.FieldOfView = 60f;
        return (root.AddComponent<Rig>(), camera);
    }

    /// <summary>
    /// A target whose parts are easy to tell apart: x, y and z differ, and only the yaw turns. With
    /// the defaults it has no delay, takes 0.2 s (12 frames) and leaves the field of view alone.
    /// </summary>
    private static StateMachineCameraState Pose(float fov = 0f, float delay = 0f, float duration = 0.2f) => new()
    {
        localPosition = new Vector3(1, 2, 3),
        localRotation = new Vector3(0, 90, 0),
        fov = fov,
        delay = delay,
        duration = duration,
        ease = Ease.OutSine,
    };

    [Fact]
    public void Camera_IsTheOneOfTheRigThatWokeLast()
    {
        var (_, first) = NewRig("first");
        Assert.Same(first, StateMachineCamera.Camera);
        var (_, second) = NewRig("second");
        Assert.Same(second, StateMachineCamera.Camera);
    }

    // A game camera's own pose type, with a field of its own.
    private sealed class TaggedPose : StateMachineCameraState
    {
        public bool saveState;
    }

    [Fact]
    public void ChangeStateInstantly_JumpsToThePose_AndAZeroFovLeavesTheFieldOfView()
    {
        var (rig, camera) = NewRig();
        // A derived pose must be accepted wherever the base class is, and its unset fov is zero,
        // so the lens stays at 60.
        rig.Jump(new TaggedPose { localPosition = new Vector3(1, 2, 3), localRotation = new Vector3(0, 90, 0), saveState = true });
        Assert.Equal(new Vector3(1, 2, 3), rig.GetLocalPosition());
        Assert.Equal(90f, rig.GetLocalRotationY(), 3);
        Assert.Equal(60f, camera.FieldOfView);

        rig.Jump(Pose(fov: 40f));
        Assert.Equal(40f, camera.FieldOfView);
    }

    [Fact]
    public void ChangeState_StartsFromTheDelayCallback_NotInTheCall()
    {
        var (rig, camera) = NewRig();
        rig.Go(Pose(fov: 30f));
        Assert.Equal(Vector3.Zero, rig.GetLocalPosition());

        // Frame 1 runs the zero-delay callback, which makes the transition; it first moves in frame 2.
        Step();
        Assert.Equal(Vector3.Zero, rig.GetLocalPosition());
        Assert.Equal(60f, camera.FieldOfView);
        Step();
        Assert.True(rig.GetLocalPositionX() > 0f);

        Step(30);

        Assert.Equal(new Vector3(1, 2, 3), Round(rig.GetLocalPosition()));
        Assert.Equal(90f, rig.GetLocalRotationY(), 2);
        Assert.Equal(30f, camera.FieldOfView, 3);
        Assert.Equal(0, rig.callbackFormCalls); // the form without a callback does not go through the other
    }

    [Fact]
    public void ChangeState_WithZeroFov_MovesButKeepsTheFieldOfView()
    {
        var (rig, camera) = NewRig();
        rig.Go(Pose());
        // Half a second, well beyond the 0.2 s the movement takes.
        Step(30);
        Assert.Equal(new Vector3(1, 2, 3), Round(rig.GetLocalPosition()));
        Assert.Equal(60f, camera.FieldOfView);
    }

    [Fact]
    public void Transition_RunsInTheRigsUpdatePhase_OnlyTheDelayInTheNormalOne()
    {
        var (rig, camera) = NewRig();
        // Manual tweens advance only through Tween.UpdateManual, which separates the movement from
        // the delay.
        rig.updateType = UpdatePhase.Manual;
        bool finished = false;
        rig.Go(Pose(fov: 30f, delay: 0.1f), () => finished = true);

        // These 0.5 s of normal frames use up the 0.1 s delay and create the transition, yet
        // nothing may move, since the movement belongs to the manual phase.
        Step(30);
        Assert.Equal((Vector3.Zero, 60f), (rig.GetLocalPosition(), camera.FieldOfView));

        // One manual update of the full 0.2 s duration completes position, rotation and fov
        // together and fires the callback.
        Tween.UpdateManual(0.2f);
        Assert.Equal((new Vector3(1, 2, 3), 30f), (Round(rig.GetLocalPosition()), camera.FieldOfView));
        Assert.Equal(90f, rig.GetLocalRotationY(), 2);
        Assert.True(finished);
    }

    [Fact]
    public void TheFovEasesThroughItsSequence_SoABackEaseDoesNotOvershootIt_WhileThePositionDoes()
    {
        var (rig, camera) = NewRig();
        var pose = Pose(fov: 30f, duration: 1f);
        pose.ease = Ease.OutBack;
        rig.Go(pose);
        Step(); // the zero-delay callback starts the transition

        Step(12); // 0.2 s: both follow the curve
        // The target x is 1 and the start is 0, so x equals the eased value itself. The fov falls
        // from 60 to 30, hence 60 - 30 * early.
        float early = EaseFunctions.Evaluate(Ease.OutBack, 0.2f);
        Assert.Equal(early, rig.GetLocalPositionX(), 3);
        Assert.Equal(60f - 30f * early, camera.FieldOfView, 2);

        Step(30); // 0.7 s: the curve is past its end
        // The position passes its target of 1 as the back ease demands, while the fov is already
        // resting at 30.
        Assert.True(rig.GetLocalPositionX() > 1.05f);
        Assert.Equal(30f, camera.FieldOfView, 3);
    }

    [Fact]
    public void OnFinish_RunsWhenTheRotationArrives_AfterDelayPlusDuration()
    {
        var (rig, _) = NewRig();
        int calls = 0;
        rig.Go(Pose(delay: 0.1f, duration: 0.2f), () => calls++);

        // Delay and duration add up to 0.3 s, so 0.25 s is inside the movement and 0.4 s is after
        // its end.
        Step(15); // 0.25 s
        Assert.Equal(0, calls);
        Step(9); // 0.4 s
        Assert.Equal(1, calls);
        Assert.Equal(90f, rig.GetLocalRotationY(), 2);
    }

    [Fact]
    public void OnFinish_MayStartTheNextTransition()
    {
        var (rig, _) = NewRig();
        var home = Pose();
        home.localPosition = Vector3.Zero;
        bool arrivedHome = false;
        // The second transition starts from inside the first one's callback, so finishing the
        // first must not kill or clear what its callback has just started.
        rig.Go(Pose(), () => rig.Go(home, () => arrivedHome = true));

        Step(60);

        Assert.True(arrivedHome);
        Assert.Equal(Vector3.Zero, Round(rig.GetLocalPosition()));
        Assert.False(rig.IsAnySequenceRunning());
    }

    [Fact]
    public void ASecondChangeState_KillsTheFirstWhereItStands_AndItsCallbackNeverRuns()
    {
        var (rig, _) = NewRig();
        bool firstFinished = false;
        rig.Go(Pose(duration: 1f), () => firstFinished = true);
        // About half of the 1 s movement, far enough from both ends for the range check to prove
        // that it was interrupted on the way.
        Step(30);
        float midway = rig.GetLocalPositionX();
        Assert.InRange(midway, 0.1f, 0.9f);

        var back = Pose(duration: 0.2f);
        back.localPosition = Vector3.Zero;
        rig.Go(back);
        // This frame only runs the new zero-delay callback. If the first transition were still
        // alive it would have moved x away from midway.
        Step(1);
        Assert.Equal(midway, rig.GetLocalPositionX(), 4);
        // A full second would also have been enough for the first transition to finish, so the
        // callback flag staying false shows that it was killed.
        Step(60);

        Assert.False(firstFinished);
        Assert.Equal(0f, rig.GetLocalPositionX(), 4);
    }

    [Fact]
    public void LerpToState_BlendsPositionRotationAndFov_ZeroFovIncluded()
    {
        var (rig, camera) = NewRig();
        // Halfway from the origin to the pose. The fov is blended towards zero as a plain number:
        // 60 to 0 at 0.5 gives 30.
        rig.Blend(Pose(), 0.5f);
        Assert.Equal(new Vector3(0.5f, 1, 1.5f), rig.GetLocalPosition());
        Assert.Equal(45f, rig.GetLocalRotationY(), 2);
        Assert.Equal(30f, camera.FieldOfView);

        // A factor of 2 is clamped to 1, so the rig lands on the pose rather than beyond it.
        rig.Blend(Pose(fov: 50f), 2f);
        Assert.Equal(new Vector3(1, 2, 3), rig.GetLocalPosition());
        Assert.Equal(50f, camera.FieldOfView);
    }

    [Fact]
    public void CalculateTransitionState_InterpolatesWithAClampedFactor()
    {
        var (rig, _) = NewRig();
        var from = new StateMachineCameraState { fov = 40f };
        var to = Pose(fov: 60f, delay: 1f);

        var half = rig.Between(from, to, 0.5f);
        Assert.Equal(new Vector3(0.5f, 1, 1.5f), half.localPosition);
        Assert.Equal(45f, half.localRotation.Y, 2);
        Assert.Equal(50f, half.fov);
        // Only position, rotation and fov are blended. The timing and ease stay at their defaults
        // even though the target has a delay of 1 and an ease of its own.
        Assert.Equal((0f, 0f, Ease.Unset), (half.delay, half.duration, half.ease));
        // A factor of 3 counts as 1 and gives the target's 60, not an extrapolated 100.
        Assert.Equal(60f, rig.Between(from, to, 3f).fov);
    }

    /// <summary>
    /// Rounds to three decimals so that exact vector equality tolerates the small float errors left
    /// by easing.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
