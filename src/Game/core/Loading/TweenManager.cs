using Engine.Platform;
using Engine.Tweens;

namespace Nimbra.Core;

/// <summary>Start-up step: listens to the application's pause and resume and sets the tween engine's global settings.</summary>
public sealed class TweenManager : IAutoLoadable
{
    private TweenManager() { }

    public static void Initialize()
    {
        Events.ApplicationResumed += OnApplicationResumed;
        Events.ApplicationPaused += OnApplicationPaused;
        TweenSettings.RecycleTweens = false;
        TweenSettings.SafeMode = false;
        TweenSettings.LogLevel = LogLevel.Error;
        TweenSettings.SetCapacity(500, 100);
        // Every tween without an easing of its own moves linearly.
        TweenSettings.DefaultEase = Ease.Linear;
        TweenSettings.DefaultUpdatePhase = UpdatePhase.Normal;
        TweenSettings.SafeMode = false;
    }

    // Running tweens simply wait while the application is paused: nothing to do either way.
    private static void OnApplicationPaused() { }

    private static void OnApplicationResumed() { }
}
