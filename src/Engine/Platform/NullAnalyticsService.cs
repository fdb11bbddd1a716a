namespace Engine.Platform;

/// <summary>
/// No analytics: the engine's default until the host installs a service. Events are dropped; a tracking request is
/// answered at once with <see cref="TrackingAuthorization.NotDetermined"/>, so that no caller waits for an answer.
/// </summary>
public sealed class NullAnalyticsService : IAnalyticsService
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void RequestTrackingAuthorization(ITrackingAuthorizationListener listener) => Analytics.Answer(listener, TrackingAuthorization.NotDetermined);

    public void NewProgressionEvent(ProgressionStatus status, string progression) { }
}
