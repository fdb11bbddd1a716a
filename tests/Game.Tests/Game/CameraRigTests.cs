/*
 * Builds a small ride world, a rider and the camera rig, then raises the game's flow events and
 * checks where the cameras end up. `Build` must run first in each test, because it fills `main`
 * and `rider` and raises the reset that puts the rig in place. From then on, events start the
 * camera moves and `Step` lets the tweens and the tracking run.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Game;

/// <summary>The authored rig below the slide-selection pivot: tracking, shake and the main camera's phase poses.</summary>
public sealed class CameraRigTests : GameTest
{
    private readonly RideWorld world;
    private MainCamera main = null!;
    private Character rider = null!;

    public CameraRigTests() => world = new RideWorld();

    /// <summary>
    /// Searches upwards from the main camera, so the anchor, the pivot, the tracker and the shaker
    /// have to be among its parents.
    /// </summary>
    private T Rig<T>() where T : Component => main.GetComponentInParent<T>()!;

    private void Build()
    {
        // The three poses differ in position, rotation and field of view, so a camera in the wrong
        // phase cannot pass a check.
        world.Camera.stateStart = new MainCameraState { localPosition = new Vector3(0f, 4f, -16f), localRotation = new Vector3(14f, 0f, 0f), fov = 50f };
        world.Camera.stateGame = new MainCameraState { localPosition = new Vector3(0f, 3f, -12f), localRotation = new Vector3(12f, 0f, 0f), fov = 60f, duration = 0.5f, ease = Ease.InOutSine };
        world.Camera.stateLose = new MainCameraState { localPosition = new Vector3(0f, 6f, -20f), localRotation = new Vector3(20f, 0f, 0f), fov = 45f, delay = 0.2f, duration = 0.5f };
        world.Spawn(180f, (SlideResult.Lose, 0f), (SlideResult.Win, 90f));
        var player = new SceneObject("player");
        // The object stays inactive until `character` is set, so `PlayerManager` does not wake up
        // without its rider.
        player.SetActive(false);
        rider = RiderBuilder.Build();
        player.AddComponent<PlayerManager>().character = rider;
        player.SetActive(true);
        main = CameraRigBuilder.Build();
        Events.AfterGenerationReset.Call();
    }

    /// <summary>
    /// Degrees between where the transform looks and the direction to the point; 0 means it looks
    /// straight at it.
    /// </summary>
    private static float Off(Transform t, Vector3 point) => Vectors.Angle(t.Forward, point - t.Position);

    [Fact]
    public void TheRig_StandsOnTheStartPlatform_WithTheMainCameraInTheStartPose()
    {
        Build();

        // The anchor takes X and Z from the start camera direction and its height from the
        // player's start position.
        Assert.Equal(world.Level.startCameraDirection.Position with { Y = world.Level.GetPlayerStartPosition().Y }, Rig<CameraRigAnchor>().Transform.Position);
        Assert.Equal(new Vector3(0f, 4f, -16f), main.Transform.LocalPosition);
        Assert.Equal(50f, StateMachineCamera.Camera!.FieldOfView);
        Assert.Same(main.GetComponent<Camera>(), StateMachineCamera.Camera);
    }

    [Fact]
    public void ThePhases_TweenTheMainCameraToTheirPoses_AndTheLosePoseStandsOffTheLandingPoint()
    {
        Build();

        Events.GameStarted.Call();
        Step(40);
        Assert.True(Vector3.Distance(new Vector3(0f, 3f, -12f), main.Transform.LocalPosition) < 1e-3f);
        Assert.Equal(60f, StateMachineCamera.Camera!.FieldOfView, 0.01f);

        Events.GameLosed.Call();
        // Ten frames at 60 a second are 0.17 s, still inside the 0.2 s delay. The 120 frames after
        // that run well past the end at 0.7 s.
        Step(10);
        Assert.True(Vector3.Distance(new Vector3(0f, 3f, -12f), main.Transform.LocalPosition) < 1e-3f, "the lose pose waits for its delay");
        Step(120);
        // The rider never left the platform, so it lands where it stands: the pose is read from there, across its heading.
        var pelvis = rider.bodies[0].ragdoll.Transform.Position;
        // The landing point lies straight below or above the pelvis, at the fixed landing height.
        var landing = pelvis with { Y = LandingView.LandingHeight };
        var eye = LandingView.Eye(landing, rider.Transform.Forward, Rig<RotateCamera>().Transform.Position, new Vector3(0f, 6f, -20f));
        Assert.True(Vector3.Distance(eye, main.Transform.Position) < 0.2f, $"the camera stands at {main.Transform.Position}, not {eye}");
        Assert.Equal(45f, StateMachineCamera.Camera!.FieldOfView, 0.01f);
        var seen = StateMachineCamera.Camera.WorldToViewportPoint(pelvis);
        Assert.Equal((0.5f, MainCamera.RiderHeightInPicture), (MathF.Round(seen.X, 2), MathF.Round(seen.Y, 2)));
    }

    [Fact]
    public void TheTrackingCamera_TurnsTowardsTheRiderFromTheStartOfTheRide_UntilAResetSnapsItBack()
    {
        Build();
        var track = Rig<TrackCamera>().Transform;
        // The rider is already sliding here, yet the tracker has to hold still until the event,
        // not until the rider moves.
        rider.Slide(world.Level.slidesData[1].pathCreator);
        Step(60);
        Assert.Equal(Quaternion.Identity, track.LocalRotation); // not before PlayerStartSlide

        Events.PlayerStartSlide.Call();
        Step(300); // the ride and two seconds of tumbling
        Assert.True(Off(track, rider.GetPosition()) < 3f, $"{Off(track, rider.GetPosition())}° off the rider");

        Events.AfterGenerationReset.Call();
        Assert.Equal(Quaternion.Identity, track.LocalRotation);
        // More frames after the reset show that tracking has ended; a tracker still running would
        // turn away again.
        Step(30);
        Assert.Equal(Quaternion.Identity, track.LocalRotation);
    }

    [Fact]
    public void AResetStopsAShake_AndPutsTheShakerBackOnItsParentsOrigin()
    {
        Build();
        var shaker = Rig<CameraShaker>();
        shaker.Shake(new MainCameraSettings.ShakeSettings { duration = 1f, strength = new Vector3(0.5f, 0.5f, 0f), vibrato = 12, fadeOut = true });
        Step(10);
        // Proves that the shake really moves the camera, without which the zero checked later
        // would mean nothing.
        Assert.NotEqual(Vector3.Zero, shaker.Transform.LocalPosition);

        Events.AfterGenerationReset.Call();
        // Only about 20 frames of the one-second shake have passed by now, so a position of zero
        // comes from the reset and not from the shake running out.
        Step(10);

        Assert.Equal(Vector3.Zero, shaker.Transform.LocalPosition);
        Assert.False(shaker.IsAnySequenceRunning());
    }
}
