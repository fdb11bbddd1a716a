/*
 * Ties the object's particle system to the ride of the Character found up its hierarchy. That
 * character's own events start and stop the spray, while the global reset event clears it. Without
 * a character only the reset is subscribed, and nothing here starts the spray.
 */
using Engine.Rendering.Particles;
using Nimbra.Core;

namespace Tubeway;

/// <summary>The spray behind the swim ring: it runs while the character rides, and a reset clears it at once.</summary>
public sealed class SwimRingParticle : Base
{
    private ParticleSystem particle = null!;
    private Character? character;

    protected override void Awake()
    {
        base.Awake();
        particle = GetComponent<ParticleSystem>() ?? throw new InvalidOperationException($"{nameof(SwimRingParticle)} on '{Name}' needs a particle system");
        // Looked up once and kept, so OnDestroy unsubscribes from the same character even if the
        // object has been reparented since.
        character = GetComponentInParent<Character>();
        if (character is not null)
        {
            character.onStartSlide += OnStartSlide;
            character.onFinishSlide += OnFinishSlide;
        }
        Events.AfterGenerationReset += OnAfterGenerationReset;
    }

    protected override void OnDestroy()
    {
        if (character is not null)
        {
            character.onStartSlide -= OnStartSlide;
            character.onFinishSlide -= OnFinishSlide;
        }
        Events.AfterGenerationReset -= OnAfterGenerationReset;
        base.OnDestroy();
    }

    private void OnStartSlide() => particle.Play();

    // Particles already out live their lifetime.
    private void OnFinishSlide() => particle.Stop(true, ParticleStopBehavior.StopEmitting);

    /// <summary>
    /// Unlike the end of a ride, this also removes the live particles, so none hang in the air once
    /// the level has been reset.
    /// </summary>
    private void OnAfterGenerationReset() => particle.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
}
