/*
 * Forwards static calls to one replaceable service, so callers need no reference to it. Setting
 * the service only swaps the target: the new one is not initialised, nor given the calls the old
 * one received, so install it before calling Initialize.
 */
namespace Engine.Platform;

/// <summary>The analytics service of the application, as the host installs it; until then a <see cref="NullAnalyticsService"/>.</summary>
public static class Analytics
{
    /// <summary>
    /// Null until a service is set or first read, and again after Reset; the next read then creates
    /// the fallback.
    /// </summary>
    private static IAnalyticsService? service;

    static Analytics() => StaticState.OnReset(typeof(Analytics), Reset);

    public static IAnalyticsService Service
    {
        get => service ??= new NullAnalyticsService();
        set => service = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Initialize() => Service.Initialize();

    public static void RequestTrackingAuthorization(ITrackingAuthorizationListener listener) => Service.RequestTrackingAuthorization(listener);

    public static void NewProgressionEvent(ProgressionStatus status, string progression) => Service.NewProgressionEvent(status, progression);

    /// <summary>Calls the listener's callback for <paramref name="answer"/>.</summary>
    public static void Answer(ITrackingAuthorizationListener listener, TrackingAuthorization answer)
    {
        switch (answer)
        {
            case TrackingAuthorization.NotDetermined: listener.OnNotDetermined(); break;
            case TrackingAuthorization.Restricted: listener.OnRestricted(); break;
            case TrackingAuthorization.Denied: listener.OnDenied(); break;
            // Any value but the three above counts as authorised.
            default: listener.OnAuthorized(); break;
        }
    }

    private static void Reset() => service = null;
}
