using Engine.Storage;

namespace Tubeway;

/// <summary>
/// The player's reduced-motion switch, stored under "motion.reduced" (1 on; off while absent): it stills the camera
/// shake and turns the view pulse of haptics into a glow at the screen's edges.
/// </summary>
public static class MotionPreference
{
    public const string ReducedMotionKey = "motion.reduced";

    public static bool IsReduced() => PreferenceStore.GetInt(ReducedMotionKey, 0) == 1;

    public static void ToogleReduced() => PreferenceStore.SetInt(ReducedMotionKey, IsReduced() ? 0 : 1);
}
