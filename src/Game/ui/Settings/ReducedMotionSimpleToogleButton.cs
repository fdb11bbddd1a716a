using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway.UI;

/// <summary>The reduced-motion switch of the settings panels, with the same feedback as the other toggles.</summary>
public sealed class ReducedMotionSimpleToogleButton : SimpleToogleButton
{
    public override bool IsToogleOn() => MotionPreference.IsReduced();

    public override void OnToogle()
    {
        MotionPreference.ToogleReduced();
        Events.RequestRigidVibration.Call();
        Events.RequestClickSound.Call();
    }
}
