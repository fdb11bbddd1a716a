namespace Engine.Platform;

/// <summary>Named haptic patterns: a sharp tap, a pleasant confirmation, a disappointed buzz.</summary>
public enum HapticPreset
{
    RigidImpact,
    Success,
    Failure,
}
