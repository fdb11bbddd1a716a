using Engine.Platform;
using Engine.Scenes;
using Nimbra.Core;
using Tubeway;

namespace Nimbra.Analytics;

/// <summary>
/// Reports progress through the levels to the analytics service: one progression event when a level starts, is won
/// and is lost, identified by the level number ("level_3"). On the iPhone it asks for tracking permission first; any
/// answer starts the service, so permission only delays the reporting.
/// </summary>
public sealed class OrvaneAnalyticsManager : Behaviour, ITrackingAuthorizationListener
{
    public void OnNotDetermined() => Engine.Platform.Analytics.Initialize();

    public void OnRestricted() => Engine.Platform.Analytics.Initialize();

    public void OnDenied() => Engine.Platform.Analytics.Initialize();

    public void OnAuthorized() => Engine.Platform.Analytics.Initialize();

    protected override void Awake()
    {
        Events.GameStarted += OnGameStarted;
        Events.GameSucceed += OnGameSucceed;
        Events.GameLosed += OnGameLosed;
    }

    protected override void OnDestroy()
    {
        Events.GameStarted -= OnGameStarted;
        Events.GameSucceed -= OnGameSucceed;
        Events.GameLosed -= OnGameLosed;
    }

    protected override void Start()
    {
        if (Application.Platform == RuntimePlatform.IPhonePlayer)
        {
            Engine.Platform.Analytics.RequestTrackingAuthorization(this);
            return;
        }
        Engine.Platform.Analytics.Initialize();
    }

    private void OnGameStarted() => SendProgressionEvent(ProgressionStatus.Start);

    private void OnGameSucceed() => SendProgressionEvent(ProgressionStatus.Complete);

    private void OnGameLosed() => SendProgressionEvent(ProgressionStatus.Fail);

    // The level number advances only on the reset after a win, so a level's start and its end carry one identifier.
    private static void SendProgressionEvent(ProgressionStatus status) =>
        Engine.Platform.Analytics.NewProgressionEvent(status, $"level_{LevelsManager.GetLevel()}");
}
