using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// Carries the camera rig to the spawned level's start platform on every reset (towers differ in height from level to
/// level): above the foot of the level's start camera direction, at the height where the rider starts. It never
/// turns, so the slide-selection pivot below it sets world rotations through an unrotated parent.
/// </summary>
public sealed class CameraRigAnchor : Base
{
    protected override void Awake()
    {
        base.Awake();
        Events.AfterGenerationReset += OnAfterGenerationReset;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.AfterGenerationReset -= OnAfterGenerationReset;
    }

    private void OnAfterGenerationReset()
    {
        if (GenerationManager.GetInstance()?.GetSpawnedLevel() is not { } level) return;
        SetPosition(level.startCameraDirection.Position with { Y = level.GetPlayerStartPosition().Y });
    }
}
