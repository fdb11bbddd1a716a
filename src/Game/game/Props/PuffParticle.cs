using Nimbra.Core;

namespace Tubeway;

/// <summary>The pooled puff of dust where the rider lands on the ground; it returns itself when it has played.</summary>
public sealed class PuffParticle : AutoReturnablePoolableParticle;
