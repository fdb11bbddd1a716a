using Engine.Paths;
using Engine.Timing;
using Engine.Tweens;
using Nimbra.Core;

namespace Tubeway.Content;

/// <summary>
/// Rides a slide's path as the player character will, without a figure or a ragdoll: it waits at the start for the
/// jump delay, rides the path at the ride speed with the ride easing and reports the end. Used until the real
/// character is in the scene.
/// </summary>
public sealed class StandInCharacter : Base
{
    private GameSettings.PlayerSettings settings = new();
    private SplinePath? ridePath;
    private float elapsed;

    /// <summary>Raised when the ride reaches the end of the path.</summary>
    public event Action? onFinishSlide;

    public bool IsRiding => ridePath is not null;

    public void OnReset()
    {
        ridePath = null;
        if (GenerationManager.GetInstance()?.GetSpawnedLevel() is not { } level) return;
        SetPosition(level.GetPlayerStartPosition());
        SetRotation(level.GetPlayerStartRotation());
    }

    public void Slide(SplinePath path)
    {
        ridePath = path;
        elapsed = 0f;
        Place(0f);
    }

    protected override void Awake()
    {
        base.Awake();
        settings = ScriptableManager.GetSettingsAsset<GameSettings>().playerSettings;
    }

    protected override void Update()
    {
        if (ridePath is null) return;
        elapsed += Time.DeltaTime;
        float ride = elapsed - settings.jumpToSlideTime;
        if (ride < 0f) return;
        float length = ridePath.Path.Length;
        float duration = length / settings.slideSpeed;
        float t = Math.Clamp(ride / duration, 0f, 1f);
        Place(Math.Clamp(EaseFunctions.Evaluate(settings.slideEase, t), 0f, 1f) * length);
        if (t < 1f) return;
        ridePath = null;
        onFinishSlide?.Invoke();
    }

    private void Place(float distance)
    {
        var path = ridePath!.Path;
        SetPosition(path.GetPointAtDistance(distance));
        SetRotation(path.GetRotationAtDistance(distance));
    }
}
