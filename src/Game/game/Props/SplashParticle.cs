using Nimbra.Core;

namespace Tubeway;

/// <summary>The pooled splash where a part of the rider falls into the water; it returns itself when it has played.</summary>
public sealed class SplashParticle : AutoReturnablePoolableParticle;
