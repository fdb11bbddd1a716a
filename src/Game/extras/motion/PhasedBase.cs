using Engine.Timing;
using Engine.Tweens;
using Nimbra.Core;

namespace Nimbra.Utils;

/// <summary>
/// A component that does its work in one chosen update phase: the per-frame update, the late update or each fixed
/// step, with that phase's time (the scaled frame time, or the fixed step time).
/// </summary>
public abstract class PhasedBase : Base
{
    /// <summary>The phase chosen by the component's own <c>updateType</c> field.</summary>
    protected abstract UpdatePhase Phase { get; }

    /// <summary>The work of one update of the chosen phase, <paramref name="deltaTime"/> seconds long.</summary>
    protected abstract void Tick(float deltaTime);

    protected override void Update()
    {
        if (Phase == UpdatePhase.Normal) Tick(Time.DeltaTime);
    }

    protected override void LateUpdate()
    {
        if (Phase == UpdatePhase.Late) Tick(Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (Phase == UpdatePhase.Fixed) Tick(Time.FixedDeltaTime);
    }
}
