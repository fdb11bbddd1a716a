/*
 * Puts the vibration switch of VibrationToogle behind the sliding-knob toggle look.
 */
using Nimbra.UI;

namespace Tubeway.UI;

public sealed class VibrationSimpleToogleButton : SimpleToogleButton
{
    public override bool IsToogleOn() => VibrationToogle.IsOn();

    public override void OnToogle() => VibrationToogle.Flip();
}
