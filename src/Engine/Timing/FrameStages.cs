namespace Engine.Timing;

/// <summary>
/// The slots in the frame where engine systems run, one per system so that the order is fixed here and
/// not by who came first. A system fills its slot from its static constructor, the first time it is used.
/// </summary>
internal sealed class FrameStages
{
    /// <summary>UI pointer notifications (down, drag, up, click).</summary>
    public Action? Pointer;

    /// <summary>Inside each fixed step, after the fixed updates: the physics step and its trigger callbacks.</summary>
    public Action<float>? Physics;

    /// <summary>Inside each fixed step, after physics: fixed-phase tweens.</summary>
    public Action? FixedTweens;

    /// <summary>
    /// After the frame's fixed steps, before Start and Update: physics interpolation. Gets the fraction of a fixed
    /// step left in the accumulator, in [0, 1).
    /// </summary>
    public Action<float>? PostFixed;

    /// <summary>After the updates and routines: normal-phase tweens.</summary>
    public Action? Tweens;

    /// <summary>After the normal-phase tweens, before the late updates: animators sample their states and run their IK pass.</summary>
    public Action? Animation;

    /// <summary>After the late updates: late-phase tweens.</summary>
    public Action? LateTweens;
}
