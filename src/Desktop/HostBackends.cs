using Engine.Platform;

namespace Desktop;

/// <summary>The engine backends the host provides before the game starts (audio starts with the window, in <see cref="HostServices"/>).</summary>
internal static class HostBackends
{
    public static void Install(HostOptions options)
    {
        Analytics.Service = new FileAnalyticsService(Path.Combine(Application.DataPath, FileAnalyticsService.DefaultFileName));
        // Haptics show as a short pulse of the view, so there is nothing to feel without a window.
        if (!options.Headless) Haptics.Backend = new ViewPulseHaptics();
    }
}
