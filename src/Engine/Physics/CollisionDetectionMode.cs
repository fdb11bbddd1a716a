namespace Engine.Physics;

/// <summary>Discrete tests at each step, or continuous sweeps for fast bodies (all continuous modes use the same sweep).</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
