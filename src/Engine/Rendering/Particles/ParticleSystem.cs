using System.Numerics;
using Engine.Platform;
using Engine.Rendering.Particles.Internal;
using Engine.Scenes;

namespace Engine.Rendering.Particles;

/// <summary>
/// A particle emitter simulated by the engine in <see cref="Component.LateUpdate"/>, after updates, tweens and
/// animation have placed the emitter for the frame. Particles live in one array allocated for
/// <see cref="MainModule.MaxParticles"/>, so steady play allocates nothing; the host reads <see cref="Particles"/>
/// of every system in <see cref="Active"/> and draws them. The same seed gives the same particles.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private static readonly List<ParticleSystem> ActiveSystems = [];
    private static readonly List<ParticleSystem> Scratch = [];
    private static uint seedCounter;

    public MainModule Main = new();
    public EmissionModule Emission = new();
    public ShapeModule Shape = new();
    public ColorOverLifetimeModule ColorOverLifetime = new();
    public SizeOverLifetimeModule SizeOverLifetime = new();
    public ParticleRenderModule Rendering = new();

    /// <summary>Seed of the system's random draws; 0 takes the next of an engine-wide sequence (still repeatable run to run).</summary>
    public uint RandomSeed;

    private Particle[] particles = [];
    private int count;
    private bool playing;
    private bool paused;
    private bool emitting;
    private float time;
    private float rateAccumulator;
    private Vector3 lastEmitterPosition;
    private bool emitterPlaced; // false until the first frame after Play: a pooled effect is moved into place after it starts
    private SeededRandom random;

    static ParticleSystem() => StaticState.OnReset(typeof(ParticleSystem), () =>
    {
        ActiveSystems.Clear();
        seedCounter = 0;
    });

    /// <summary>The systems on active objects, in the order they were enabled (what the host draws).</summary>
    public static IReadOnlyList<ParticleSystem> Active => ActiveSystems;

    /// <summary>The living particles, in simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int ParticleCount => count;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping system has emitted and its last particle died.</summary>
    public bool IsPlaying => playing;

    public bool IsPaused => paused;

    public bool IsStopped => !playing && !paused;

    /// <summary>Playing and still inside its emission time.</summary>
    public bool IsEmitting => playing && emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>Maps particle positions to world space: identity for world simulation, the emitter's matrix for local.</summary>
    public Matrix4x4 SimulationToWorld => Main.SimulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorld;

    /// <summary>Starts emitting from the beginning of a cycle; resumes a paused system; does nothing while playing.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, includeInactive: false, static s => s.PlaySelf());

    /// <summary>Stops emitting; <see cref="ParticleStopBehavior.StopEmittingAndClear"/> also removes the living particles.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) ForEach(withChildren, includeInactive: true, static s => s.StopSelf(true));
        else ForEach(withChildren, includeInactive: true, static s => s.StopSelf(false));
    }

    /// <summary>Freezes the simulation where it is.</summary>
    public void Pause(bool withChildren = true) => ForEach(withChildren, includeInactive: false, static s => s.paused = s.playing || s.count > 0);

    /// <summary>Removes every living particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, includeInactive: true, static s => s.count = 0);

    /// <summary>Emits <paramref name="n"/> particles now, whether or not the system is playing.</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        var frame = EmitterFrame.Of(this);
        for (int i = 0; i < n; i++) Spawn(frame, frame.Position, 0f);
    }

    /// <summary>
    /// Fast-forwards by <paramref name="seconds"/> (in steps of at most 1/30 s) and leaves the system paused there;
    /// with <paramref name="restart"/> it first clears and starts from the beginning of a cycle.
    /// </summary>
    public void Simulate(float seconds, bool restart = true)
    {
        if (restart)
        {
            count = 0;
            playing = false;
            paused = false;
            PlaySelf();
        }
        const float step = 1f / 30f;
        for (float left = seconds; left > 0f; left -= step) Advance(MathF.Min(step, left));
        paused = playing || count > 0;
    }

    protected internal override void Awake()
    {
        EnsureCapacity();
        Reseed(); // Emit may come before any Play
    }

    protected internal override void OnEnable()
    {
        ActiveSystems.Add(this);
        if (Main.PlayOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        ActiveSystems.Remove(this);
        StopSelf(true);
    }

    protected internal override void LateUpdate()
    {
        if (paused || !(playing || count > 0)) return;
        float dt = (Main.UseUnscaledTime ? Timing.Time.UnscaledDeltaTime : Timing.Time.DeltaTime) * Main.SimulationSpeed;
        if (dt > 0f) Advance(dt);
    }

    private void PlaySelf()
    {
        if (paused)
        {
            paused = false;
            return;
        }
        if (playing) return;
        playing = true;
        emitting = true;
        time = 0f;
        rateAccumulator = 0f;
        Reseed();
        emitterPlaced = false;
        EnsureCapacity();
    }

    private void Reseed() => random = new SeededRandom(RandomSeed != 0 ? RandomSeed : ++seedCounter * 0x9E3779B9u);

    private void StopSelf(bool clear)
    {
        playing = false;
        emitting = false;
        paused = false;
        if (clear) count = 0;
    }

    private void ForEach(bool withChildren, bool includeInactive, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        SceneObject.GetComponentsInChildren(Scratch, includeInactive);
        if (Scratch.Count == 0) Scratch.Add(this); // an inactive object still answers for itself
        // The actions only touch particle state, never this shared list.
        foreach (var s in Scratch) action(s);
        Scratch.Clear();
    }

    private void EnsureCapacity()
    {
        int capacity = Math.Max(Main.MaxParticles, 0);
        if (particles.Length == capacity) return;
        var next = new Particle[capacity];
        count = Math.Min(count, capacity);
        Array.Copy(particles, next, count);
        particles = next;
    }
}
