/*
 * Routes sound request events to audio sources. Awake sets the stored volume, then subscribes one
 * handler per event; each handler hands its source to the inherited PlaySound, which reads the
 * sound switch anew on that request.
 */
using Nimbra.Core;
using Nimbra.Sound;

namespace Tubeway;

/// <summary>Plays the game's effects on their request events, each through the sound switch.</summary>
public sealed class SoundManager : ISoundManager
{
    public SimpleAudioSource? click;
    /// <summary>
    /// Drops requests that come within its delay of the last play, so a fast count-up does not
    /// restart it on every step.
    /// </summary>
    public DelayAudioSource? coinsCountChanged;
    public SimpleAudioSource? success;
    public DelayAudioSource? splash;
    public SimpleAudioSource? lose;
    public SimpleAudioSource? thud;
    public DelayAudioSource? coinPickUp;

    // Lives as long as the scene, so it never unsubscribes.
    protected override void Awake()
    {
        base.Awake();
        // A stored 70 gives a master volume of 0.7, whether the switch is on or off.
        SoundVolume.Apply();
        Events.RequestClickSound += OnRequestClickSound;
        Events.RequestSuccessSound += OnRequestSuccessSound;
        Events.RequestCoinCountChangedSound += OnRequestCoinCountChangedSound;
        // First use of SoundRequests runs its static constructor, so the event exists before the
        // handler is added.
        SoundRequests.RequestSplashSound += OnRequestSplashSound;
        SoundRequests.RequestLoseSound += OnRequestLoseSound;
        SoundRequests.RequestThudSound += OnRequestThudSound;
        SoundRequests.RequestCoinPickUpSound += OnRequestCoinPickUpSound;
    }

    /// <summary>
    /// An unset source stays silent: PlaySound ignores null.
    /// </summary>
    private void OnRequestClickSound() => PlaySound(click);

    private void OnRequestSuccessSound() => PlaySound(success);

    private void OnRequestCoinCountChangedSound() => PlaySound(coinsCountChanged);

    private void OnRequestSplashSound() => PlaySound(splash);

    private void OnRequestLoseSound() => PlaySound(lose);

    private void OnRequestThudSound() => PlaySound(thud);

    private void OnRequestCoinPickUpSound() => PlaySound(coinPickUp);
}
