using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;

namespace Nimbra.Utils;

/// <summary>Turns its object at a constant angular velocity; every enable first puts back the local rotation it woke with.</summary>
public sealed class Rotator : PhasedBase
{
    /// <summary>Authored but read by nothing: the rotation is put back on every enable.</summary>
    public bool resetRotationOnEnable = true;
    public bool isLocal = true;

    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 angularVelocity;
    public UpdatePhase updateType = UpdatePhase.Normal;

    private Quaternion enableLocalRotation;

    protected override UpdatePhase Phase => updateType;

    protected override void Awake() => enableLocalRotation = Transform.LocalRotation;

    protected override void OnEnable() => Transform.LocalRotation = enableLocalRotation;

    protected override void Tick(float deltaTime) => Transform.Rotate(angularVelocity * deltaTime, isLocal ? Space.Self : Space.World);
}
