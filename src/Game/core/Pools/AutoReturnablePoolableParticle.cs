using Engine.Rendering.Particles;

namespace Nimbra.Core;

/// <summary>A pooled particle effect that returns itself to its pool once its particle system's main duration has passed.</summary>
public abstract class AutoReturnablePoolableParticle : PoolableElement
{
    protected ParticleSystem particle = null!;

    protected override void Awake()
    {
        base.Awake();
        particle = GetComponent<ParticleSystem>()
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a particle system on the object");
    }

    /// <summary>Plays the effect and schedules the return. Deactivation before then (a reset returning it) cancels the return.</summary>
    public void Play()
    {
        particle.Play();
        Sequence(Delay(particle.Main.Duration), OnFinish(() => PoolsManager.ReturnElement(this)));
    }

    /// <summary>Stops emitting; the scheduled return stays.</summary>
    public void Stop() => particle.Stop();
}
