using Engine.Physics;
using Engine.Scenes;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// A pooled coin on a slide, on a kinematic trigger. It keeps to its spot on the slide, so it moves with a slide
/// that snaps. The player's character passing through it collects it: one coin is added without notice, the
/// counter animates it from here, a haptic tick follows, and the coin goes back to its pool.
/// </summary>
public sealed class Coin : PoolableElement, ITriggerListener
{
    private Transform? spot;

    /// <summary>Places the coin at <paramref name="place"/>'s pose and keeps it there until it goes back to its pool.</summary>
    public void KeepTo(Transform place)
    {
        spot = place;
        Transform.SetPositionAndRotation(place.Position, place.WorldRotation);
    }

    public override void OnReturned() => spot = null;

    protected override void LateUpdate()
    {
        // Written only when the spot has moved, so a resting coin's body is left alone.
        if (spot is null || !spot.IsAlive || spot.Position == Transform.Position) return;
        Transform.SetPositionAndRotation(spot.Position, spot.WorldRotation);
    }

    public void OnTriggerEnter(Collider other)
    {
        // Only the character's own root collider counts, not its ragdoll parts or swim ring.
        var character = other.SceneObject.GetComponent<Character>();
        if (character is null || character != PlayerManager.GetInstance()?.character) return;
        var coins = CoinsManager.GetInstance()!;
        coins.IncreaseCoinsWithoutNotify(1);
        Events.RequestInGameCoinPickUpAnimation.Call(GetPosition(), CoinsManager.GetCoinsCount());
        Events.RequestContiniousRigidVibration.Call();
        PoolsManager.ReturnElement(this);
    }
}
