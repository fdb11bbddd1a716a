using System.Numerics;
using Nimbra.Core;

namespace Tubeway;

/// <summary>Asks for the sounds of game moments that have no request of their own: the success jingle, the loss sound and the pick-up tick.</summary>
public sealed class GameSoundCues : Base
{
    protected override void Awake()
    {
        base.Awake();
        Events.GameSucceed += OnGameSucceed;
        Events.GameLosed += OnGameLosed;
        Events.RequestInGameCoinPickUpAnimation += OnRequestInGameCoinPickUpAnimation;
    }

    protected override void OnDestroy()
    {
        Events.GameSucceed -= OnGameSucceed;
        Events.GameLosed -= OnGameLosed;
        Events.RequestInGameCoinPickUpAnimation -= OnRequestInGameCoinPickUpAnimation;
        base.OnDestroy();
    }

    private void OnGameSucceed() => Events.RequestSuccessSound.Call();

    private void OnGameLosed() => SoundRequests.RequestLoseSound.Call();

    private void OnRequestInGameCoinPickUpAnimation(Vector3 position, int coinsCount) => SoundRequests.RequestCoinPickUpSound.Call();
}
