using Engine.Mathematics;
using Engine.Tweens;

namespace Nimbra.Utils;

/// <summary>Rides a <see cref="PathRecorder"/>'s trail a fixed distance behind its newest pose, taking the leader's route.</summary>
public sealed class PathFollower : PhasedBase
{
    public bool follow;

    /// <summary>Distance behind the recorder's newest pose, along the trail.</summary>
    public float offset;
    public bool useLerp;

    /// <summary>Fraction of the remaining way per second (clamped to the whole way per update).</summary>
    public float lerp;
    public UpdatePhase updateType = UpdatePhase.Normal;
    public PathRecorder? pathRecorder;

    protected override UpdatePhase Phase => updateType;

    public void StartFollow() => follow = true;

    public void StopFollow() => follow = false;

    protected override void Tick(float deltaTime)
    {
        if (!follow || pathRecorder is null) return;
        var p = pathRecorder.EvaluateState(offset);
        if (!useLerp)
        {
            Transform.SetPositionAndRotation(p.position, p.rotation);
            return;
        }
        float t = Math.Clamp(lerp * deltaTime, 0f, 1f);
        Transform.SetPositionAndRotation(Transform.Position + (p.position - Transform.Position) * t, Rotation.Lerp(Transform.WorldRotation, p.rotation, t));
    }
}
