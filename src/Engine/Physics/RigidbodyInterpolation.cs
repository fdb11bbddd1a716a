namespace Engine.Physics;

/// <summary>How a dynamic body's transform shows its pose between fixed steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform jumps to the new pose at each fixed step (frames without a step repeat it).</summary>
    None,

    /// <summary>The transform shows the pose blended between the last two fixed steps, one step behind the simulation.</summary>
    Interpolate,
}
