using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;

namespace Nimbra.Utils;

/// <summary>Copies a target's world position, at once or eased towards it at a separate rate per world axis.</summary>
public sealed class PositionFollower : PhasedBase
{
    public Transform? target;
    public UpdatePhase updateType = UpdatePhase.Normal;
    public bool useLerp;

    /// <summary>Fraction of the remaining distance per second on each world axis; 0 keeps that axis still.</summary>
    public Vector3 lerp;

    protected override UpdatePhase Phase => updateType;

    protected override void Tick(float deltaTime)
    {
        if (target is null) return;
        var q = target.Position;
        if (!useLerp)
        {
            Transform.Position = q;
            return;
        }
        var p = Transform.Position;
        var t = Vector3.Clamp(lerp * deltaTime, Vector3.Zero, Vector3.One);
        Transform.Position = p + (q - p) * t;
    }
}
