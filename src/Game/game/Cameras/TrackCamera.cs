using Engine.Mathematics;
using Engine.Timing;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// Turns the view towards the character's root from the start of a ride until the next reset; once the ride ends the
/// root stays at the end of the path while the ragdoll flies on, so the view settles there. A reset snaps it back to
/// its parent's orientation at once. It only turns, never moves.
/// </summary>
public sealed class TrackCamera : Base
{
    private bool isTracking;
    private MainCameraSettings settings = null!;

    protected override void Awake()
    {
        base.Awake();
        settings = ScriptableManager.GetSettingsAsset<MainCameraSettings>();
        Events.AfterGenerationReset += OnReset;
        Events.PlayerStartSlide += OnPlayerStartSlide;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.AfterGenerationReset -= OnReset;
        Events.PlayerStartSlide -= OnPlayerStartSlide;
    }

    protected override void Update()
    {
        if (!isTracking || PlayerManager.GetInstance()?.character is not { } character) return;
        var direction = character.GetPosition() - GetPosition();
        if (direction.LengthSquared() < 1e-8f) return;
        SetRotation(Rotation.Lerp(GetRotation(), Rotation.LookRotation(direction), Time.DeltaTime * settings.trackLerp));
    }

    private void OnReset()
    {
        isTracking = false;
        SetLocalRotation(System.Numerics.Quaternion.Identity);
    }

    private void OnPlayerStartSlide() => isTracking = true;
}
