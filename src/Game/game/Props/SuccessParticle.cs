/*
 * Plays the object's particle system on the win event and empties it on the reset event, with both
 * handlers subscribed from Awake until OnDestroy.
 */
using Engine.Rendering.Particles;
using Nimbra.Core;

namespace Tubeway;

/// <summary>The burst of a won level: it plays on success and is cleared away by the next reset.</summary>
public sealed class SuccessParticle : Base
{
    private ParticleSystem particle = null!;

    protected override void Awake()
    {
        base.Awake();
        // Fetched before the subscriptions, so a missing particle system throws here and leaves no
        // handler behind that would use a null field.
        particle = GetComponent<ParticleSystem>() ?? throw new InvalidOperationException($"{nameof(SuccessParticle)} on '{Name}' needs a particle system");
        Events.AfterGenerationReset += OnAfterGenerationReset;
        Events.GameSucceed += OnGameSucceed;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationReset -= OnAfterGenerationReset;
        Events.GameSucceed -= OnGameSucceed;
        base.OnDestroy();
    }

    private void OnGameSucceed() => particle.Play();

    private void OnAfterGenerationReset()
    {
        KillSequences(false);
        particle.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
    }
}
