/*
 * Runs the animator's state machine and its parameters. Evaluate makes sure the binding is
 * current, advances the state times, lets at most one transition fire, samples the clips into a
 * pose, writes it and then runs the IK on top. A cross-fade is under way exactly while next is
 * set; until it ends both states advance and their poses are blended. Parameters are looked up by
 * name hash, and the setters only store values, which the transitions read during the next
 * Evaluate.
 */
using Engine.Mathematics;

namespace Engine.Rendering.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Maps a parameter's hash to its position in the controller's list; floats and triggers both
    /// use that position, whatever the parameter's type.
    /// </summary>
    private readonly Dictionary<int, int> parameterIndex = [];
    private readonly HashSet<int> warnedParameters = [];
    private float[] floats = [];
    private bool[] triggers = [];

    private AnimatorState? current;
    private AnimatorState? next;
    /// <summary>
    /// State times count clip lengths and are not wrapped: 2.25 is a quarter into the third pass.
    /// The fade fields below are in seconds.
    /// </summary>
    private float currentTime;
    private float nextTime;
    private float fadeElapsed;
    private float fadeDuration;

    public bool IsInTransition(int layer = 0) => Layer(layer, next is not null);

    /// <summary>
    /// Reading the state does not bind, so before the first bind this returns the default value.
    /// </summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0) => Layer(layer, Info(current, currentTime));

    /// <summary>The state being faded in during a transition (default when there is none).</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0) => Layer(layer, next is null ? default : Info(next, nextTime));

    /// <summary>The clip of the current state, if any.</summary>
    public AnimationClip? CurrentClip => current?.Clip;

    public string CurrentClipName => current?.Clip?.Name ?? "";

    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);

    public void SetTrigger(int hash) => SetTrigger(hash, null);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name), name);

    public void ResetTrigger(int hash) => ResetTrigger(hash, null);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    public void SetFloat(int hash, float value) => SetFloat(hash, value, null);

    public float GetFloat(string name) => GetFloat(StringToHash(name), name);

    public float GetFloat(int hash) => GetFloat(hash, null);

    /// <summary>
    /// Jumps to a state (no cross-fade). <paramref name="normalizedTime"/> = -infinity starts it from the beginning
    /// unless it is already the current state, which then goes on. Only layer 0 exists; -1 means it too.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        // Called only for its range check; the result is not needed.
        Layer(layer == -1 ? 0 : layer, 0);
        // Binding has to come first: a bind after the jump would put the default state back.
        EnsureBound();
        var state = controller?.FindState(StringToHash(stateName));
        if (state is null) Warn($"no state '{stateName}'");
        else Play(state, normalizedTime);
    }

    /// <summary>As <see cref="Play(string, int, float)"/>; hash 0 means the current state (to move its time).</summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        Layer(layer == -1 ? 0 : layer, 0);
        EnsureBound();
        var state = stateHash == 0 ? current : controller?.FindState(stateHash);
        if (state is null) Warn($"no state with hash {stateHash}");
        else Play(state, normalizedTime);
    }

    /// <summary>Back to the default state at time 0, the parameters at their defaults and the bones at the pose captured on wake.</summary>
    public void Rebind()
    {
        Bind();
        WriteDefaults();
        if (current is not null) Sample();
    }

    private void Play(AnimatorState state, float normalizedTime)
    {
        // A running fade is dropped even when the requested state is already current and goes on.
        next = null;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (state == current) return;
            normalizedTime = 0f;
        }
        current = state;
        currentTime = normalizedTime;
    }

    private void BindParameters()
    {
        parameterIndex.Clear();
        var list = controller?.Parameters ?? [];
        floats = new float[list.Count];
        triggers = new bool[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            parameterIndex[list[i].Hash] = i;
            floats[i] = list[i].DefaultFloat;
        }
    }

    private void ResetStateMachine()
    {
        current = controller?.DefaultState;
        next = null;
        currentTime = nextTime = fadeElapsed = fadeDuration = 0f;
    }

    private void Evaluate(float dt)
    {
        EnsureBound();
        if (current is not null)
        {
            // Has to precede Sample, which indexes the clip's curves through the targets resolved
            // at bind time.
            if (BindingIsStale(current) || (next is not null && BindingIsStale(next))) RebindKeepingState();
            Advance(dt * Speed);
            Sample();
        }
        RunIK();
    }

    /// <summary>
    /// Bind resets the state machine and the parameters, so both are saved and put back. The old
    /// arrays survive because Bind allocates new ones, and their indices still fit because the
    /// controller is the same.
    /// </summary>
    private void RebindKeepingState()
    {
        var (c, n, ct, nt, fe, fd) = (current, next, currentTime, nextTime, fadeElapsed, fadeDuration);
        var (savedFloats, savedTriggers) = (floats, triggers);
        Bind();
        (current, next, currentTime, nextTime, fadeElapsed, fadeDuration) = (c, n, ct, nt, fe, fd);
        (floats, triggers) = (savedFloats, savedTriggers);
    }

    private void Advance(float dt)
    {
        // Speed has already scaled dt, so a faster animator also fades faster.
        currentTime += NormalizedStep(current!, dt);
        if (next is not null)
        {
            nextTime += NormalizedStep(next, dt);
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration)
            {
                current = next;
                // The incoming state keeps the time it gathered during the fade instead of
                // starting again.
                currentTime = nextTime;
                next = null;
            }
            // No transition is tested while a fade runs, nor in the step that ends it; a trigger
            // set meanwhile stays set for later.
            return;
        }
        if (!TryTransitions(controller!.AnyStateTransitions, fromAnyState: true)) TryTransitions(current!.Transitions, fromAnyState: false);
    }

    /// <summary>
    /// The first transition in the list that can fire wins, so list order is priority. Returning
    /// true keeps the caller from trying the current state's own transitions as well.
    /// </summary>
    private bool TryTransitions(List<AnimatorTransition> transitions, bool fromAnyState)
    {
        foreach (var t in transitions)
        {
            // Without this, a condition that stays true would restart the state at every step.
            if (fromAnyState && t.Destination == current) continue;
            if (!CanFire(t)) continue;
            int trigger = t.TriggerHash;
            // Only the transition that fires uses up its trigger. The lookup cannot miss, since
            // CanFire has just found the hash.
            if (trigger != 0) triggers[parameterIndex[trigger]] = false;
            if (t.Duration <= 0f)
            {
                current = t.Destination;
                currentTime = 0f;
            }
            else
            {
                next = t.Destination;
                nextTime = 0f;
                fadeElapsed = 0f;
                fadeDuration = t.Duration;
            }
            return true;
        }
        return false;
    }

    /// <summary>
    /// The trigger, the exit time and all conditions must agree; a parameter the controller lacks
    /// blocks the transition. Trigger hash 0 means that no trigger is needed.
    /// </summary>
    private bool CanFire(AnimatorTransition t)
    {
        int trigger = t.TriggerHash;
        if (trigger != 0 && !(parameterIndex.TryGetValue(trigger, out int ti) && triggers[ti])) return false;
        // Both are in clip lengths: with a 2 s clip at speed 1, an exit time of 0.75 is reached
        // after 1.5 s and, as the time is not wrapped, stays reached in later loops.
        if (t.HasExitTime && currentTime < t.ExitTime) return false;
        foreach (var c in t.Conditions)
        {
            if (!parameterIndex.TryGetValue(c.Hash, out int i)) return false;
            // Both comparisons are strict, so a value equal to the threshold satisfies neither.
            bool holds = c.Mode == AnimatorConditionMode.Greater ? floats[i] > c.Threshold : floats[i] < c.Threshold;
            if (!holds) return false;
        }
        return true;
    }

    /// <summary>Clip lengths advanced by <paramref name="dt"/> seconds; a state without a clip counts one second as one length.</summary>
    private static float NormalizedStep(AnimatorState state, float dt)
    {
        // A clip of length 0 is treated like no clip, which avoids a division by zero. For dt 0.1,
        // speed 2 and length 4 the step is 0.05.
        float length = state.Clip?.Length ?? 0f;
        return dt * state.Speed / (length > 0f ? length : 1f);
    }

    private void Sample()
    {
        // Starting from the defaults returns a transform that this clip has no curve for to its
        // default pose, rather than leaving it where the previous state put it.
        Array.Copy(defaults, pose, defaults.Length);
        ApplyClip(current!, currentTime, pose);
        if (next is not null)
        {
            Array.Copy(defaults, blendPose, defaults.Length);
            ApplyClip(next, nextTime, blendPose);
            // A fade 0.1 s into 0.4 s gives the incoming pose a weight of 0.25.
            float w = fadeDuration > 0f ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 1f;
            for (int i = 0; i < pose.Length; i++)
            {
                pose[i].Position = System.Numerics.Vector3.Lerp(pose[i].Position, blendPose[i].Position, w);
                pose[i].Rotation = Rotation.Slerp(pose[i].Rotation, blendPose[i].Rotation, w);
                pose[i].Scale = System.Numerics.Vector3.Lerp(pose[i].Scale, blendPose[i].Scale, w);
            }
        }
        for (int i = 0; i < pose.Length; i++) Write(i, pose[i]);
    }

    private void ApplyClip(AnimatorState state, float normalizedTime, LocalPose[] into)
    {
        var clip = state.Clip;
        if (clip is null) return;
        float t = clip.TimeAt(normalizedTime);
        var targets = stateTargets[state.Index].Targets;
        // Targets of -1 are paths that Bind could not find; it has already warned about them.
        for (int c = 0; c < targets.Length; c++)
            if (targets[c] >= 0) clip.Curves[c].Sample(t, ref into[targets[c]]);
    }

    private static AnimatorStateInfo Info(AnimatorState? state, float normalizedTime) =>
        state is null ? default : new AnimatorStateInfo(state.Name, state.Hash, normalizedTime, state.Clip?.Length ?? 0f, state.Speed, state.Clip?.Looping ?? false);

    private void SetTrigger(int hash, string? name)
    {
        if (Parameter(hash, name, AnimatorParameterType.Trigger) is int i) triggers[i] = true;
    }

    private void ResetTrigger(int hash, string? name)
    {
        if (Parameter(hash, name, AnimatorParameterType.Trigger) is int i) triggers[i] = false;
    }

    private void SetFloat(int hash, float value, string? name)
    {
        if (Parameter(hash, name, AnimatorParameterType.Float) is int i) floats[i] = value;
    }

    private float GetFloat(int hash, string? name) => Parameter(hash, name, AnimatorParameterType.Float) is int i ? floats[i] : 0f;

    /// <summary>The index of a parameter of the given type; a missing or mistyped one is reported once per name.</summary>
    private int? Parameter(int hash, string? name, AnimatorParameterType type)
    {
        // Binds before the value is stored: otherwise the first Evaluate would bind and replace it
        // with the default.
        EnsureBound();
        if (parameterIndex.TryGetValue(hash, out int i) && controller!.Parameters[i].Type == type) return i;
        // Add returns false for a hash already in the set, which keeps a call made every frame
        // from flooding the log.
        if (warnedParameters.Add(hash)) Warn($"no {type.ToString().ToLowerInvariant()} parameter {(name is null ? $"with hash {hash}" : $"'{name}'")}");
        return null;
    }

    // One layer, 0, exists: asking for another would silently answer for it.
    private static T Layer<T>(int layer, T value) =>
        layer == 0 ? value : throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer}: the animator has one layer, 0");
}
