using Engine.Platform;

namespace Engine.Rendering.Animation;

/// <summary>
/// A state machine of clips shared by animators: states, float and trigger parameters, transitions from a state
/// or from any state (checked first). An animator starts in <see cref="DefaultState"/> (the first state added unless set).
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorParameter> parameters = [];

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Transitions checked from whatever state is current.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = [];

    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f)
    {
        if (FindState(Animator.StringToHash(stateName)) is not null)
            throw new ArgumentException($"animator controller '{Name}': state '{stateName}' exists already", nameof(stateName));
        var state = new AnimatorState(stateName, clip) { Speed = speed, Index = states.Count };
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorController AddFloat(string parameter, float defaultValue = 0f) => AddParameter(new AnimatorParameter(parameter, AnimatorParameterType.Float, defaultValue));

    public AnimatorController AddTrigger(string parameter) => AddParameter(new AnimatorParameter(parameter, AnimatorParameterType.Trigger));

    /// <summary>A transition from <paramref name="from"/> (null: from any state) to <paramref name="to"/>, fired by <paramref name="trigger"/> if given.</summary>
    public AnimatorTransition AddTransition(AnimatorState? from, AnimatorState to, string? trigger = null, float duration = 0f)
    {
        if (trigger is not null && FindParameter(Animator.StringToHash(trigger)) is null)
            Log.Warning($"animator controller '{Name}': transition to '{to.Name}' uses trigger '{trigger}', which is not a parameter");
        var transition = new AnimatorTransition(to) { Trigger = trigger, Duration = duration };
        (from?.Transitions ?? AnyStateTransitions).Add(transition);
        return transition;
    }

    public AnimatorState? FindState(int hash)
    {
        foreach (var s in states)
            if (s.Hash == hash) return s;
        return null;
    }

    public AnimatorParameter? FindParameter(int hash)
    {
        foreach (var p in parameters)
            if (p.Hash == hash) return p;
        return null;
    }

    private AnimatorController AddParameter(AnimatorParameter parameter)
    {
        if (FindParameter(parameter.Hash) is not null)
            throw new ArgumentException($"animator controller '{Name}': parameter '{parameter.Name}' exists already");
        parameters.Add(parameter);
        return this;
    }

    public override string ToString() => Name;
}
