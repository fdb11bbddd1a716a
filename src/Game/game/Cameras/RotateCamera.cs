using Engine.Mathematics;
using Engine.Paths;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// The slide-selection pivot at the start platform. Idle (facing the level's start direction) from every reset to the
/// start of the game; then the player orbits it, it snaps onto a slide whose camera direction comes within
/// <c>snapAngleIn</c> of its forward axis, and enough accumulated input pulls it out again. The slide button settles the
/// choice; the current state answers which path the rider takes and how that ride ends. Rotations are set in world space.
/// </summary>
public sealed partial class RotateCamera : BaseSingleton<RotateCamera>
{
    public const string SnapSequenceId = "sn";

    private MainCameraSettings settings = null!;
    private RotateCameraState currentState = null!;
    private RotateCameraStateIdle stateIdle = null!;
    private RotateCameraStateRotate stateRotate = null!;
    private RotateCameraStateSnap stateSnap = null!;

    public SlideResult GetPlayerSlideResult() => currentState.GetPlayerSlideResult();

    public SplinePath GetPlayerPathCreator() => currentState.GetPlayerPathCreator();

    /// <summary>The slide the camera is snapped onto, which the slide button rides; none while it orbits freely or idles.</summary>
    public SlideData? GetSnappedSlide() => currentState == stateSnap ? stateSnap.Slide : null;

    protected override void Awake()
    {
        base.Awake();
        settings = ScriptableManager.GetSettingsAsset<MainCameraSettings>();
        stateIdle = new RotateCameraStateIdle(this);
        stateRotate = new RotateCameraStateRotate(this);
        stateSnap = new RotateCameraStateSnap(this);
        ChangeState(stateIdle);
        Events.AfterGenerationReset += OnReset;
        Events.GameStarted += OnGameStarted;
        Events.RequestCameraStackBeforeSlide += OnRequestCameraStackBeforeSlide;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.AfterGenerationReset -= OnReset;
        Events.GameStarted -= OnGameStarted;
        Events.RequestCameraStackBeforeSlide -= OnRequestCameraStackBeforeSlide;
    }

    protected override void Update() => currentState.OnUpdate();

    private void OnReset()
    {
        stateIdle.OnResetState();
        stateRotate.OnResetState();
        stateSnap.OnResetState();
        ChangeState(stateIdle);
        Transform.WorldRotation = Rotation.LookRotation(SpawnedLevel().startCameraDirection.Forward);
    }

    private void OnGameStarted() => ChangeState(stateRotate);

    private void OnRequestCameraStackBeforeSlide() => currentState.RequestCameraCheckBeforePlayerSlide();

    private void ChangeState(RotateCameraState state)
    {
        if (state == currentState) return;
        currentState?.OnExit();
        currentState = state;
        currentState.OnEnter();
    }

    private static Level SpawnedLevel() =>
        GenerationManager.GetInstance()?.GetSpawnedLevel() ?? throw new InvalidOperationException("the slide-selection camera needs a spawned level");

    /// <summary>The path of the level's first losing slide: the ride when the player has chosen none.</summary>
    private static SplinePath StartSlidePath()
    {
        foreach (var slide in SpawnedLevel().slidesData)
            if (slide.slideResult == SlideResult.Lose) return slide.pathCreator;
        throw new InvalidOperationException(Level.MissingLoseSlide);
    }

    /// <summary>Unsigned angle between a slide's camera direction and the pivot's forward axis, degrees.</summary>
    private float AngleTo(SlideData slide) => Vectors.Angle(slide.cameraDirection.Forward, Transform.Forward);
}
