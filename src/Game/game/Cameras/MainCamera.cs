using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Timing;
using Engine.Tweens;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// The rig's rendering end, published to all code as the scene's camera. It moves to the authored pose of each
/// phase: at once to the start pose on a reset, tweened to the game pose when the game starts. After the ride it
/// watches the landing: the success or lose pose is read from the foreseen landing point (see <see cref="LandingView"/>),
/// and the camera eases there after the pose's delay, keeping the rider in the upper part of the picture, clear
/// of the end screen's panel.
/// </summary>
public sealed class MainCamera : StateMachineCamera
{
    /// <summary>Height in the picture (0 bottom, 1 top) the watched rider is kept at.</summary>
    public const float RiderHeightInPicture = 0.78f;

    /// <summary>Seconds before the ride's end when the camera sets off towards the landing, so the whole flight is seen near.</summary>
    public const float WatchLead = 1.2f;

    /// <summary>Metres per second across the ground above which the rider's body counts as flying.</summary>
    private const float FlightSpeed = 2f;

    /// <summary>Per second: how fast the look turns to follow the rider while the camera travels.</summary>
    private const float LookLerp = 15f;

    private MainCameraSettings settings = null!;
    private MainCameraState? watched;
    private float watchedFor;
    private float rideLeft = float.PositiveInfinity;
    private Vector3 heading;

    // The watch's own world pose: the frame above turns with the tracking camera, so the pose is kept here, not read back.
    private Vector3 eye;
    private Quaternion look;
    private bool travelling;

    protected override void Awake()
    {
        base.Awake();
        settings = ScriptableManager.GetSettingsAsset<MainCameraSettings>();
        Events.AfterGenerationReset += OnAfterGenerationReset;
        Events.GameStarted += OnGameStarted;
        Events.GameSucceed += OnGameSucceed;
        Events.GameLosed += OnGameLosed;
        Events.PlayerStartSlide += OnPlayerStartSlide;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.AfterGenerationReset -= OnAfterGenerationReset;
        Events.GameStarted -= OnGameStarted;
        Events.GameSucceed -= OnGameSucceed;
        Events.GameLosed -= OnGameLosed;
        Events.PlayerStartSlide -= OnPlayerStartSlide;
    }

    private void OnAfterGenerationReset()
    {
        watched = null;
        travelling = false;
        heading = Vector3.Zero;
        rideLeft = float.PositiveInfinity;
        ChangeStateInstantly(settings.stateStart);
    }

    private void OnGameStarted() => ChangeState(settings.stateGame);

    private void OnGameSucceed() => WatchLanding(settings.stateSucceed);

    private void OnGameLosed() => WatchLanding(settings.stateLose);

    // The ride's length is known when it starts: the hop, then the path at the slide speed.
    private void OnPlayerStartSlide()
    {
        var player = ScriptableManager.GetSettingsAsset<GameSettings>().playerSettings;
        float length = RotateCamera.GetInstance()?.GetPlayerPathCreator().Path.Length ?? 0f;
        rideLeft = player.jumpToSlideTime + length / MathF.Max(player.slideSpeed, 0.1f);
    }

    /// <summary>Sets off towards the landing; one already on its way (from before the ride's end) carries on without the pose's delay.</summary>
    private void WatchLanding(MainCameraState state)
    {
        bool underWay = watched is not null;
        KillSequences(false);
        watched = state;
        watchedFor = underWay ? state.delay : 0f;
        if (state.fov == 0f || StateMachineCamera.Camera is not { } lens) return;
        Sequence(Delay(state.delay), Tween.To(() => lens.FieldOfView, v => lens.FieldOfView = v, state.fov, state.duration).SetEase(state.ease));
    }

    protected override void LateUpdate()
    {
        rideLeft -= Time.DeltaTime;
        if (watched is null && rideLeft <= WatchLead) (watched, watchedFor) = (settings.stateSucceed, settings.stateSucceed.delay);
        if (watched is not { } state || PlayerManager.GetInstance()?.character?.bodies is not [var rider, ..]) return;
        watchedFor += Time.DeltaTime;
        if (watchedFor < state.delay || rider.ragdoll.rootBody is not { } body || Transform.Parent?.Parent is not { } frame) return;

        if (!travelling) (eye, look, travelling) = (Transform.Position, Transform.WorldRotation, true);
        var landing = LandingView.LandingPoint(body.Transform.Position, body.Velocity, Physics.Gravity);
        // The heading of the flight while it is one; before it (the kinematic ride) and after it, the rider's own.
        var velocity = body.Velocity with { Y = 0f };
        if (velocity.LengthSquared() > FlightSpeed * FlightSpeed) heading = velocity;
        else if (heading == Vector3.Zero) heading = PlayerManager.GetInstance()!.character!.Transform.Forward;
        var platform = frame.Parent?.Position ?? frame.Position;
        var goal = LandingView.Eye(landing, heading, platform, state.localPosition);
        float travel = 1f - MathF.Exp(-Time.DeltaTime * 3f / MathF.Max(state.duration, 0.05f));
        eye += (goal - eye) * travel;
        var lens = StateMachineCamera.Camera;
        var wanted = LandingView.Look(eye, body.Transform.Position, lens?.ProjectionFieldOfView ?? state.fov, RiderHeightInPicture);
        look = Rotation.Lerp(look, wanted, 1f - MathF.Exp(-Time.DeltaTime * LookLerp));
        // Placed in the frame above the shaker, so that a shake still moves the picture.
        var toFrame = Quaternion.Inverse(frame.WorldRotation);
        SetLocalPosition(Vector3.Transform(eye - frame.Position, toFrame));
        SetLocalRotation(toFrame * look);
    }
}
