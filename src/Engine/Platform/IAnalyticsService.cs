namespace Engine.Platform;

/// <summary>An analytics service: progression events sent before <see cref="Initialize"/> are kept and delivered once it starts.</summary>
public interface IAnalyticsService
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; later calls do nothing.</summary>
    void Initialize();

    /// <summary>Asks the user for tracking permission; the answer comes later (or at once) through one of the listener's callbacks.</summary>
    void RequestTrackingAuthorization(ITrackingAuthorizationListener listener);

    void NewProgressionEvent(ProgressionStatus status, string progression);
}
