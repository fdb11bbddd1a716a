/*
 * Puts the vibration switch of VibrationToogle behind the sprite-swapping toggle look.
 */
using Nimbra.UI;

namespace Tubeway.UI;

public sealed class VibrationImageToogleButton : ImageToogleButton
{
    public override bool IsToogleOn() => VibrationToogle.IsOn();

    public override void OnToogle() => VibrationToogle.Flip();
}
