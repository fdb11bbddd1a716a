using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Rendering.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the transforms below its object. Animators run in their own
/// stage of the frame, after Update, routines and normal-phase tweens and before LateUpdate (so late updates
/// see, and may override, the animated pose): each advances its state by scaled frame time times
/// <see cref="Speed"/>, fires at most one transition, writes the sampled pose (only the channels some clip of the
/// controller animates; the others stay free for code), then runs its IK pass. A disabled animator leaves the
/// bones alone (a ragdoll can take them). The default pose of the animated transforms is captured when the
/// animator wakes; <see cref="Rebind"/> returns to it and to the default state.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private static readonly List<Animator> EnabledAnimators = [];
    private static Animator[] snapshot = [];

    [Authored] private AnimatorController? controller;

    /// <summary>Multiplies the playback speed of every state.</summary>
    public float Speed = 1f;

    static Animator()
    {
        EngineLoop.Stages.Animation = UpdateAll;
        StaticState.OnReset(typeof(Animator), () =>
        {
            EnabledAnimators.Clear();
            snapshot = [];
        });
    }

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            isBound = false;
            if (awoken) EnsureBound();
        }
    }

    /// <summary>The identifier of a state or parameter name (the same for the whole run and from run to run).</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 code units.
        uint h = 2166136261u;
        foreach (char ch in name)
        {
            h ^= ch;
            h *= 16777619u;
        }
        return unchecked((int)h);
    }

    protected internal override void Awake() => EnsureBound();

    protected internal override void OnEnable() => EnabledAnimators.Add(this);

    protected internal override void OnDisable() => EnabledAnimators.Remove(this);

    private static void UpdateAll()
    {
        // A snapshot: an IK callback may enable or disable animators.
        int n = EnabledAnimators.Count;
        if (snapshot.Length < n) snapshot = new Animator[Math.Max(n, snapshot.Length * 2)];
        EnabledAnimators.CopyTo(snapshot);
        float dt = Time.DeltaTime;
        for (int i = 0; i < n; i++)
        {
            var a = snapshot[i];
            snapshot[i] = null!;
            if (a.IsActiveAndEnabled) a.Evaluate(dt);
        }
    }

    private void Warn(string message) => Log.Warning($"animator '{Name}': {message}", this);
}
