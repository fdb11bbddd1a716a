namespace Engine.Platform;

/// <summary>
/// Keeps what was sent, for tests. A tracking request waits in <see cref="PendingListener"/> until the test gives
/// the user's answer with <see cref="Answer"/>, as a real permission prompt would.
/// </summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<ProgressionEvent> events = [];

    public bool IsInitialized { get; private set; }

    public int InitializeCalls { get; private set; }

    public int AuthorizationRequests { get; private set; }

    public ITrackingAuthorizationListener? PendingListener { get; private set; }

    /// <summary>Every event in the order it was sent, whether or not the service had started.</summary>
    public IReadOnlyList<ProgressionEvent> Events => events;

    public void Initialize()
    {
        InitializeCalls++;
        IsInitialized = true;
    }

    public void RequestTrackingAuthorization(ITrackingAuthorizationListener listener)
    {
        AuthorizationRequests++;
        PendingListener = listener;
    }

    public void NewProgressionEvent(ProgressionStatus status, string progression) => events.Add(new ProgressionEvent(status, progression));

    /// <summary>Delivers the user's answer to the waiting listener.</summary>
    public void Answer(TrackingAuthorization answer)
    {
        var listener = PendingListener ?? throw new InvalidOperationException("no tracking request is waiting for an answer");
        PendingListener = null;
        Analytics.Answer(listener, answer);
    }
}
