namespace Engine.Rendering.Animation;

/// <summary>
/// A way out of a state (or out of any state). It fires when its trigger is set (if it has one), every condition
/// holds and, with <see cref="HasExitTime"/>, the state's normalised time has reached <see cref="ExitTime"/>.
/// The two states cross-fade over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition(AnimatorState destination)
{
    public AnimatorState Destination { get; } = destination;

    public string? Trigger { get; set; }

    public List<AnimatorCondition> Conditions { get; } = [];

    public bool HasExitTime { get; set; }

    public float ExitTime { get; set; } = 1f;

    /// <summary>Cross-fade seconds; 0 switches at once.</summary>
    public float Duration { get; set; }

    internal int TriggerHash => Trigger is null ? 0 : Animator.StringToHash(Trigger);

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
