using Engine.Scenes;
using Nimbra.Core;

namespace Tubeway;

/// <summary>Places one pooled coin at its own pose when it wakes, that is when the level holding it is spawned.</summary>
public sealed class CoinSpawner : Behaviour
{
    protected override void Awake() =>
        PoolsManager.RetrieveElement<Coin>(coin => coin.Transform.SetPositionAndRotation(Transform.Position, Transform.WorldRotation));
}
