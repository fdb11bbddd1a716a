using Engine.Platform;

namespace Nimbra.Core;

public static class NimbraDeviceManagment
{
    /// <summary>Width over height above 0.7: squarer than a phone held upright.</summary>
    public static bool IsTablet() => (float)Application.ScreenWidth / Application.ScreenHeight > 0.7f;
}
