using Engine.Scenes;
using Nimbra.Core;

namespace Tubeway;

/// <summary>Hands out one pooled coin when it wakes, that is when the level holding it is spawned; the coin keeps to this spawner's pose.</summary>
public sealed class CoinSpawner : Behaviour
{
    protected override void Awake() => PoolsManager.RetrieveElement<Coin>(coin => coin.KeepTo(Transform));
}
