namespace Engine.Platform;

/// <summary>Receives exactly one of the four answers to <see cref="IAnalyticsService.RequestTrackingAuthorization"/>.</summary>
public interface ITrackingAuthorizationListener
{
    void OnNotDetermined();

    void OnRestricted();

    void OnDenied();

    void OnAuthorized();
}
