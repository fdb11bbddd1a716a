using Nimbra.Core;

namespace Tubeway.Content;

/// <summary>
/// Starts every reset cascade as the splash screen will, without covering the scene: once when the scene has loaded
/// and again whenever a reset is granted. Used until the real splash screen is in the scene.
/// </summary>
public sealed class StandInSplash : Base
{
    protected override void Awake()
    {
        Events.SceneLoaded += OnRequest;
        Events.RequestSplash += OnRequest;
    }

    protected override void OnDestroy()
    {
        Events.SceneLoaded -= OnRequest;
        Events.RequestSplash -= OnRequest;
    }

    private static void OnRequest() => Events.RequestForceReset.Call();
}
