using System.Numerics;
using Engine.Mathematics;
using Engine.Paths;
using Engine.Physics;
using Engine.Timing;
using Engine.Tweens;
using Nimbra.Utils;

namespace Tubeway;

public sealed partial class Character
{
    /// <summary>Half the length of the line test across the rider's seat, metres.</summary>
    private const float SurfaceProbe = 0.3f;

    private abstract class CharacterState(Character host)
    {
        protected readonly Character host = host;

        public virtual void OnEnter() { }

        public virtual void OnExit() { }

        public virtual void OnUpdate() { }

        public virtual void OnFixedUpdate() { }
    }

    /// <summary>Stops the hop and the ride where they are (their callbacks never run) and hands the bones back to the animators.</summary>
    private sealed class CharacterStateReset(Character host) : CharacterState(host)
    {
        public override void OnEnter()
        {
            host.KillSequences(false);
            host.StopAllRoutines();
            host.bodies.ForEach(static body =>
            {
                body.animator.Enabled = true;
                body.animator.Rebind();
            });
        }
    }

    /// <summary>Seated on the start of the level's first losing slide, ragdolls and ring kinematic in their places.</summary>
    private sealed class CharacterStateStart(Character host) : CharacterState(host)
    {
        public override void OnEnter()
        {
            var level = SpawnedLevel();
            host.SetPosition(level.GetPlayerStartPosition());
            host.SetRotation(level.GetPlayerStartRotation());
            host.bodies.ForEach(static body =>
            {
                body.ragdoll.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
                body.ragdoll.SetKinematicWithRoot(true);
            });
            host.swimRing.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            host.swimRing.IsKinematic = true;
        }
    }

    /// <summary>The hop onto the path's start, then the ride along it.</summary>
    private sealed class CharacterStateSlide : CharacterState
    {
        public SplinePath RidePath = null!;

        private float passedDistInTube;
        private readonly Action startRide;
        private readonly Action finishRide;
        private readonly Func<float> getDistance;
        private readonly Action<float> setDistance;

        public CharacterStateSlide(Character host) : base(host)
        {
            startRide = StartRide;
            finishRide = FinishRide;
            getDistance = () => passedDistInTube;
            setDistance = SnapToWaterslide;
        }

        public override void OnEnter()
        {
            host.bodies.ForEach(static body => body.animator.SetTrigger(JumpHash));
            host.DelaySequence(host.settings.jumpToSlideTime, startRide);
            // The rotation eases towards the slide from the first step of the ride.
            host.SetPosition(RidePath.Path.GetPointAtDistance(0f, EndOfPathInstruction.Stop));
        }

        private void StartRide()
        {
            float length = RidePath.Path.Length;
            host.onStartSlide?.Invoke();
            passedDistInTube = 0f;
            var ride = Tween.To(getDistance, setDistance, length, length / host.settings.slideSpeed).SetEase(host.settings.slideEase);
            host.Sequence(ride, host.OnFinish(finishRide));
        }

        private void FinishRide()
        {
            host.onFinishSlide?.Invoke();
            host.ChangeState(host.stateRagdoll);
        }

        /// <summary>One step of the ride; an easing that overshoots stays on the path's ends (end-of-path stop).</summary>
        private void SnapToWaterslide(float distance)
        {
            passedDistInTube = distance;
            var path = RidePath.Path;
            host.SetPosition(path.GetPointAtDistance(distance, EndOfPathInstruction.Stop));
            UpdateSlideNormal(path.GetRotationAtDistance(distance, EndOfPathInstruction.Stop));
        }

        /// <summary>Eases the rider upright on the surface under it, facing along the path; the path's own rotation in the air.</summary>
        private void UpdateSlideNormal(Quaternion splineRotation)
        {
            var p = host.GetPosition();
            var up = host.Transform.Up;
            var target = splineRotation;
            if (Physics.Linecast(p + up * SurfaceProbe, p - up * SurfaceProbe, out var hit, GameLayers.WaterSlides.GetLayerMask()))
            {
                var yaw = Rotation.AngleAxis(Rotation.ToEuler(splineRotation).Y, Vector3.UnitY);
                target = Rotation.FromTo(Vector3.UnitY, hit.Normal) * yaw;
            }
            host.SetRotation(Rotation.Lerp(host.GetRotation(), target, Time.DeltaTime * host.settings.slideRotationLerp));
        }
    }

    /// <summary>Every figure goes limp and is thrown along the rider's last heading and up; the ring drops free.</summary>
    private sealed class CharacterStateRagdoll(Character host) : CharacterState(host)
    {
        public override void OnEnter()
        {
            host.bodies.ForEach(static body =>
            {
                body.animator.Enabled = false;
                body.ragdoll.SetKinematicWithRoot(false);
            });
            host.swimRing.IsKinematic = false;
            var direction = Vector3.Normalize(host.Transform.Forward + 0.5f * host.Transform.Up);
            var impulse = direction * host.settings.finishJumpForce;
            foreach (var body in host.bodies)
                foreach (var rigidbody in body.ragdoll.bodies) rigidbody.AddImpulse(impulse);
        }
    }

    private static Level SpawnedLevel() =>
        GenerationManager.GetInstance()?.GetSpawnedLevel() ?? throw new InvalidOperationException("the rider needs a spawned level");
}
