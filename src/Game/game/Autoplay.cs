using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway;

/// <summary>
/// Plays the game by itself through the input a player gives: it taps to start a level, drags the camera onto a
/// slide it picked (a losing one now and then), presses the slide button, and after the outcome asks for the next
/// level or a replay as the result screens' buttons do. It replaces the scene's other input sources while it runs.
/// </summary>
public sealed class Autoplay : SmartInput
{
    /// <summary>Chance of picking a losing slide.</summary>
    public float loseChance = 0.3f;

    /// <summary>Seconds at the start screen before the tap, and after an outcome before going on.</summary>
    public float startDelay = 0.6f, endDelay = 1.2f;

    /// <summary>Seconds of dragging before the slide button is pressed whatever the camera faces.</summary>
    public float aimTimeout = 4f;

    /// <summary>Fraction of the remaining angle turned per frame.</summary>
    public float aimGain = 0.15f;

    private MainCameraSettings settings = new();
    private SlideData? target;
    private float phaseTime;
    private bool press, slidePressed, resetRequested;
    private Vector2 drag;
    private Tubeway.UI.Pause? pause;

    public override bool IsPointerDown() => press;

    public override bool IsDraging() => drag != Vector2.Zero;

    public override float GetHorizontal() => drag.X;

    public override float GetVertical() => drag.Y;

    protected override void Awake()
    {
        base.Awake();
        settings = ScriptableManager.GetSettingsAsset<MainCameraSettings>();
        Events.AfterGenerationPostReset += OnReset;
        Events.GameStarted += OnGameStarted;
        Events.GameSucceed += OnOutcome;
        Events.GameLosed += OnOutcome;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationPostReset -= OnReset;
        Events.GameStarted -= OnGameStarted;
        Events.GameSucceed -= OnOutcome;
        Events.GameLosed -= OnOutcome;
        base.OnDestroy();
    }

    protected override void Start()
    {
        foreach (var input in SceneManager.FindAll<SmartInput>())
            if (input != this) input.Enabled = false;
        pause = SceneManager.FindFirst<Tubeway.UI.Pause>(includeInactive: true);
    }

    protected override void Update()
    {
        // A pause (the window lost its focus, say) is resumed as a player would.
        if (pause is { } p && p.IsShown()) p.Click_Resume();
        phaseTime += Time.DeltaTime;
        press = false;
        drag = Vector2.Zero;
        if (!GameManager.IsGameStarted()) press = phaseTime >= startDelay && GenerationManager.GetInstance()?.GetSpawnedLevel() is not null;
        else if (GameManager.IsGameSucceed() || GameManager.IsGameLosed()) GoOn();
        else if (!slidePressed) Aim();
        base.Update();
    }

    private void OnReset()
    {
        phaseTime = 0f;
        target = null;
        slidePressed = resetRequested = false;
    }

    private void OnGameStarted()
    {
        phaseTime = 0f;
        target = PickSlide();
    }

    private void OnOutcome() => phaseTime = 0f;

    private void Aim()
    {
        var pivot = RotateCamera.GetInstance();
        if (target is null || pivot is null || phaseTime >= aimTimeout)
        {
            PressSlideButton();
            return;
        }
        var forward = pivot.Transform.Forward;
        var wanted = target.cameraDirection.Forward;
        if (Vectors.Angle(forward, wanted) < settings.snapAngleIn * 0.5f)
        {
            PressSlideButton();
            return;
        }
        float yaw = Vectors.SignedAngle(forward with { Y = 0f }, wanted with { Y = 0f }, Vector3.UnitY);
        // A positive pitch looks down; the orbit subtracts vertical input from its pitch.
        float pitch = Pitch(wanted) - Pitch(forward);
        drag = new Vector2(Steer(yaw, settings.rotateHorizontalSensitivity), -Steer(pitch, settings.rotateVerticalSensitivity));
    }

    private float Steer(float degrees, float sensitivity) => sensitivity == 0f ? 0f : degrees * aimGain / sensitivity;

    private static float Pitch(Vector3 direction) => -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * (180f / MathF.PI);

    private void PressSlideButton()
    {
        slidePressed = true;
        Events.RequestCameraStackBeforeSlide.Call();
    }

    private void GoOn()
    {
        if (resetRequested || phaseTime < endDelay) return;
        resetRequested = true;
        Events.ResetAvailable.Call();
        Events.RequestReset.Call();
    }

    private SlideData? PickSlide()
    {
        var slides = GenerationManager.GetInstance()?.GetSpawnedLevel()?.slidesData;
        if (slides is null || slides.Count == 0) return null;
        var wanted = GameRandom.Value < loseChance ? SlideResult.Lose : SlideResult.Win;
        int count = 0;
        foreach (var slide in slides)
            if (slide.slideResult == wanted) count++;
        if (count == 0) return slides[GameRandom.Range(0, slides.Count)];
        int pick = GameRandom.Range(0, count);
        foreach (var slide in slides)
            if (slide.slideResult == wanted && pick-- == 0) return slide;
        return null;
    }
}
