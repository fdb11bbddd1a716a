using Engine.Mathematics;
using Engine.Paths;
using Nimbra.Core;

namespace Tubeway.Content;

/// <summary>
/// Settles the slide the player rides, as the slide-selection camera will, without its orbit feel or snap: after the
/// start, horizontal drags turn this pivot; the slide button picks the first slide whose camera direction is within
/// the snap angle of the view, else the level's first losing slide. Used until the real camera is in the scene.
/// </summary>
public sealed class StandInSlideChoice : BaseSingleton<StandInSlideChoice>
{
    private MainCameraSettings settings = new();
    private SlideData? chosen;
    private bool turning;
    private float yaw;

    public SplinePath GetPlayerPathCreator() => (chosen ?? StartSlide()).pathCreator;

    public SlideResult GetPlayerSlideResult() => chosen?.slideResult ?? SlideResult.Lose;

    protected override void Awake()
    {
        base.Awake();
        settings = ScriptableManager.GetSettingsAsset<MainCameraSettings>();
        Events.AfterGenerationReset += OnReset;
        Events.GameStarted += OnGameStarted;
        Events.RequestCameraStackBeforeSlide += OnRequestCameraStackBeforeSlide;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationReset -= OnReset;
        Events.GameStarted -= OnGameStarted;
        Events.RequestCameraStackBeforeSlide -= OnRequestCameraStackBeforeSlide;
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (!turning) return;
        yaw += InputManager.horizontal * settings.rotateHorizontalSensitivity;
        SetRotation(Rotation.Euler(0f, yaw, 0f));
    }

    private void OnReset()
    {
        chosen = null;
        turning = false;
        SetPosition(Level().GetPlayerStartPosition());
        var forward = Level().startCameraDirection.Forward;
        yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        SetRotation(Rotation.Euler(0f, yaw, 0f));
    }

    private void OnGameStarted() => turning = true;

    private void OnRequestCameraStackBeforeSlide()
    {
        if (!turning) return;
        var forward = Transform.Forward;
        foreach (var slide in Level().slidesData)
        {
            var direction = slide.cameraDirection.Forward with { Y = 0f };
            if (Vectors.Angle(direction, forward) >= settings.snapAngleIn) continue;
            chosen = slide;
            break;
        }
        Events.RequestPlayerSlide.Call();
    }

    private SlideData StartSlide()
    {
        foreach (var slide in Level().slidesData)
            if (slide.slideResult == SlideResult.Lose) return slide;
        throw new InvalidOperationException("Add Path with lose condition.");
    }

    private static Level Level() => GenerationManager.GetInstance()!.GetSpawnedLevel()!;
}
