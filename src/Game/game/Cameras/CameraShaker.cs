using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// Shakes the camera below it about its parent's origin. A reset stops any shake and puts it back on the origin;
/// <see cref="Shake"/> is what feedback (a lost level, a hard landing) calls.
/// </summary>
public sealed class CameraShaker : Base
{
    public const string ShakeSequenceId = "shake";

    [SuppressMessage("Style", "IDE0052", Justification = "the system's own field: fetched on wake, read by nothing yet")]
    private MainCameraSettings settings = null!;

    protected override void Awake()
    {
        base.Awake();
        settings = ScriptableManager.GetSettingsAsset<MainCameraSettings>();
        Events.AfterGenerationReset += OnAfterGenerationReset;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Events.AfterGenerationReset -= OnAfterGenerationReset;
    }

    /// <summary>One position shake from rest, replacing any under way.</summary>
    public void Shake(MainCameraSettings.ShakeSettings shake)
    {
        KillSequences(false);
        SetLocalPosition(Vector3.Zero);
        Sequence(ShakePosition(shake.duration, shake.strength, shake.vibrato, 0f, false, shake.fadeOut)).SetId(ShakeSequenceId);
    }

    private void OnAfterGenerationReset()
    {
        KillSequences(false);
        SetLocalPosition(Vector3.Zero);
    }
}
