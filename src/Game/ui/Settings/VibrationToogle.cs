using Nimbra.Core;

namespace Tubeway.UI;

/// <summary>What both looks of the vibration toggle do: read the switch (off without a vibration manager) and flip it with feedback.</summary>
internal static class VibrationToogle
{
    public static bool IsOn() => VibrationManager.GetInstance() is { } manager && manager.IsVibrationEnabled();

    // Flipped before the feedback, so switching on is confirmed by a tap and switching off is not.
    public static void Flip()
    {
        VibrationManager.GetInstance()?.ToogleVibration();
        Events.RequestRigidVibration.Call();
        Events.RequestClickSound.Call();
    }
}
