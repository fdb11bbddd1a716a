using Engine.Rendering.Particles;
using Nimbra.Core;

namespace Extras;

/// <summary>Plays the object's particle system whenever the object is enabled.</summary>
public sealed class PlayOnEnableParticle : Base
{
    private ParticleSystem? particles;

    protected override void Awake() => particles = GetComponent<ParticleSystem>();

    protected override void OnEnable() => particles?.Play();
}
