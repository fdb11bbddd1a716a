/*
 * Puts the sound switch of SoundToogle behind the sprite-swapping toggle look.
 */
using Nimbra.UI;

namespace Tubeway.UI;

public sealed class SoundImageToogleButton : ImageToogleButton
{
    public override bool IsToogleOn() => SoundToogle.IsOn();

    public override void OnToogle() => SoundToogle.Flip();
}
