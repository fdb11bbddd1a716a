using Engine.Physics;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// A pooled coin on a slide, on a kinematic trigger. The player's character passing through it collects it: one
/// coin is added without notice, the counter animates it from here, a haptic tick follows, and the coin goes back
/// to its pool.
/// </summary>
public sealed class Coin : PoolableElement, ITriggerListener
{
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
