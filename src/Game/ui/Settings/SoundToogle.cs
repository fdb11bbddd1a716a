using Nimbra.Core;
using Nimbra.Sound;

namespace Tubeway.UI;

/// <summary>What both looks of the sound toggle do: read the switch (off without a sound manager) and flip it with feedback.</summary>
internal static class SoundToogle
{
    public static bool IsOn() => ISoundManager.GetInstance() is { } manager && manager.IsEnabled();

    public static void Flip()
    {
        ISoundManager.GetInstance()?.ToogleSound();
        Events.RequestRigidVibration.Call();
        Events.RequestClickSound.Call();
    }
}
