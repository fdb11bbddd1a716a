/*
 * Puts the sound switch of SoundToogle behind the sliding-knob toggle look.
 */
using Nimbra.UI;

namespace Tubeway.UI;

public sealed class SoundSimpleToogleButton : SimpleToogleButton
{
    public override bool IsToogleOn() => SoundToogle.IsOn();

    public override void OnToogle() => SoundToogle.Flip();
}
