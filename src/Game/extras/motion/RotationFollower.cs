using Engine.Mathematics;
using Engine.Scenes;
using Engine.Tweens;

namespace Nimbra.Utils;

/// <summary>Copies a target's world rotation, at once or eased towards it at a rate per second.</summary>
public sealed class RotationFollower : PhasedBase
{
    public Transform? target;
    public UpdatePhase updateType = UpdatePhase.Normal;
    public bool useLerp;

    /// <summary>Fraction of the remaining turn per second (clamped to a whole turn per update).</summary>
    public float lerp;

    protected override UpdatePhase Phase => updateType;

    protected override void Tick(float deltaTime)
    {
        if (target is null) return;
        Transform.WorldRotation = useLerp ? Rotation.Lerp(Transform.WorldRotation, target.WorldRotation, lerp * deltaTime) : target.WorldRotation;
    }
}
