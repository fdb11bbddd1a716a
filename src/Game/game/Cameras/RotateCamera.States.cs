/*
 * Gives the slide-selection pivot its three modes: still, free orbit and locked onto one slide.
 * The host makes one instance of each, runs the current one's OnUpdate every frame, and on a
 * change calls the old one's OnExit before the new one's OnEnter. The orbit hands a slide to the
 * lock when the view comes near it, and the lock returns to the orbit after enough input. The
 * slide button goes to the current mode, and whichever mode is current when the ride's path and
 * result are asked for answers with them.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Paths;
using Engine.Timing;
using Nimbra.Core;
using Nimbra.Utils;

namespace Tubeway;

public sealed partial class RotateCamera
{
    /// <summary>
    /// Instances outlive a single entry, so a field keeps its value between entries unless OnEnter
    /// or OnResetState sets it again.
    /// </summary>
    private abstract class RotateCameraState(RotateCamera host)
    {
        protected readonly RotateCamera host = host;

        public virtual void OnResetState() { }

        public virtual void OnEnter() { }

        public virtual void OnExit() { }

        public virtual void OnUpdate() { }

        public abstract void RequestCameraCheckBeforePlayerSlide();

        public abstract SlideResult GetPlayerSlideResult();

        public abstract SplinePath GetPlayerPathCreator();
    }

    /// <summary>Between a reset and the start of the game: still, and the slide button does nothing.</summary>
    private sealed class RotateCameraStateIdle(RotateCamera host) : RotateCameraState(host)
    {
        public override void OnEnter() => host.KillSequences(false);

        public override void RequestCameraCheckBeforePlayerSlide() { }

        /// <summary>
        /// Agrees with StartSlidePath, which returns a losing slide's path.
        /// </summary>
        public override SlideResult GetPlayerSlideResult() => SlideResult.Lose;

        public override SplinePath GetPlayerPathCreator() => StartSlidePath();
    }

    /// <summary>Free orbit towards the angles the input sets, looking for a slide to snap to.</summary>
    private sealed class RotateCameraStateRotate(RotateCamera host) : RotateCameraState(host)
    {
        private float horizontalAngle;
        private float verticalAngle;
        /// <summary>
        /// The slide last snapped to, which CheckSnap passes over until the view has turned away;
        /// without it, leaving a snap would lock straight back on.
        /// </summary>
        private SlideData? previousSlideData;
        private List<SlideData> levelSlidesData = [];

        public override void OnResetState() => previousSlideData = null;

        public override void OnEnter()
        {
            // From wherever the view points now, so the orbit carries on after a reset or a snap.
            var euler = host.Transform.LocalEulerAngles;
            horizontalAngle = euler.Y.GetWrappedAngle();
            verticalAngle = euler.X.GetWrappedAngle();
            levelSlidesData = SpawnedLevel().slidesData;
        }

        public override void OnUpdate()
        {
            // The snap test comes last: it must measure the view just turned, and it may change
            // the state.
            ReadInput();
            Rotate();
            CheckSnap();
        }

        public override void RequestCameraCheckBeforePlayerSlide()
        {
            // Must precede the request: a hit makes the snap state current, so the chosen slide
            // answers for the ride. With no hit this state stays current and the ride takes the
            // first losing slide.
            ForceCheckSnap();
            Events.RequestPlayerSlide.Call();
        }

        public override SlideResult GetPlayerSlideResult() => SlideResult.Lose;

        public override SplinePath GetPlayerPathCreator() => StartSlidePath();

        private void ReadInput()
        {
            var s = host.settings;
            // Per-frame drag amounts: no frame time here. The yaw is never wrapped.
            horizontalAngle += InputManager.horizontal * s.rotateHorizontalSensitivity;
            verticalAngle = Math.Clamp(verticalAngle - InputManager.vertical * s.rotateVerticalSensitivity, s.verticalAngleClamp.X, s.verticalAngleClamp.Y);
        }

        private void Rotate()
        {
            var target = Rotation.Euler(verticalAngle, horizontalAngle, 0f);
            // Covers only a share of the remaining turn: a rotateLerp of 10 at 0.02 s closes a
            // fifth of it. The view therefore trails the input angles, and snapping goes by the
            // view.
            host.Transform.WorldRotation = Rotation.Lerp(host.Transform.WorldRotation, target, host.settings.rotateLerp * Time.DeltaTime);
        }

        private void CheckSnap()
        {
            // The count is read at every step: a snap handler may change the list.
            for (int i = 0; i < levelSlidesData.Count; i++)
            {
                var slide = levelSlidesData[i];
                float angle = host.AngleTo(slide);
                if (slide == previousSlideData)
                {
                    // With snapAngleIn 10 and snapAngleOut 15, the slide is still ignored at 12
                    // degrees, released at 16, and can snap again below 10.
                    if (angle > host.settings.snapAngleOut) previousSlideData = null;
                    continue;
                }
                // The first slide in list order within the angle wins, even if a later one is
                // nearer.
                if (angle < host.settings.snapAngleIn)
                {
                    SnapTo(slide);
                    return;
                }
            }
        }

        /// <summary>The slide button's search: the same walk, but the slide just left counts too.</summary>
        private void ForceCheckSnap()
        {
            for (int i = 0; i < levelSlidesData.Count; i++)
            {
                var slide = levelSlidesData[i];
                if (host.AngleTo(slide) >= host.settings.snapAngleIn) continue;
                SnapTo(slide);
                Events.RequestContiniousRigidVibration.Call();
                return;
            }
        }

        private void SnapTo(SlideData slide)
        {
            previousSlideData = slide;
            // The slide must be set before the change, because the snap state's OnEnter frames it
            // at once.
            host.stateSnap.SetSlideData(slide);
            host.ChangeState(host.stateSnap);
        }
    }

    /// <summary>Locked onto one slide; only input accumulated beyond <c>outSnapInput</c> lets go.</summary>
    private sealed class RotateCameraStateSnap(RotateCamera host) : RotateCameraState(host)
    {
        /// <summary>
        /// Input summed since the snap began, not a view angle; opposite drags cancel out.
        /// </summary>
        private float horizontalAngle;
        private float verticalAngle;
        private SlideData slideData = null!;

        public SlideData Slide => slideData;

        public void SetSlideData(SlideData slide) => slideData = slide;

        public override void OnEnter()
        {
            horizontalAngle = 0f;
            verticalAngle = 0f;
            PlaySnapAnimation();
        }

        /// <summary>
        /// Stops a turn still playing, which would otherwise go on writing the rotation against the
        /// orbit or a reset.
        /// </summary>
        public override void OnExit() => host.KillSequence(SnapSequenceId, false);

        public override void OnUpdate()
        {
            ReadInput();
            CheckOutOfSnap();
        }

        public override void RequestCameraCheckBeforePlayerSlide() => Events.RequestPlayerSlide.Call();

        public override SlideResult GetPlayerSlideResult() => slideData.slideResult;

        public override SplinePath GetPlayerPathCreator() => slideData.pathCreator;

        private void PlaySnapAnimation()
        {
            var s = host.settings;
            var end = host.FramedView(slideData);
            host.Sequence(host.Rotate(end, s.snapTime).SetEase(s.snapEase)).SetId(SnapSequenceId);
        }

        private void ReadInput()
        {
            // Unlike the orbit, the vertical input is added here.
            horizontalAngle += InputManager.horizontal * host.settings.rotateHorizontalSensitivity;
            verticalAngle += InputManager.vertical * host.settings.rotateVerticalSensitivity;
        }

        private void CheckOutOfSnap()
        {
            // Both axes count together: with a limit of 5, sums of 3 and 4 give exactly 5 and
            // still hold, and anything more lets go.
            if (new Vector2(horizontalAngle, verticalAngle).Length() > host.settings.outSnapInput) host.ChangeState(host.stateRotate);
        }
    }
}
