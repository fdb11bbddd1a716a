using System.Numerics;

namespace Engine.Physics.Internal;

// Pose sync between the transform and the Jitter body, before and after each step.
internal sealed partial class PhysicsBody
{
    /// <summary>The owner's pose as the Jitter body has it now (unscaled): the centre of mass moved back by the offset.</summary>
    public (Vector3 Position, Quaternion Rotation) OriginPose
    {
        get
        {
            Quaternion rot = Body.Orientation;
            return (Body.Position - Vector3.Transform(CenterOfMass, rot), rot);
        }
    }

    /// <summary>Moves the Jitter body so that its owner's origin would be at the given pose (the transform is not touched).</summary>
    public void PlaceOrigin(Vector3 position, Quaternion rotation)
    {
        // One move for both: the position goes in unannounced, and the orientation's setter then updates the broad phase once.
        Body.Data.Position = position + Vector3.Transform(CenterOfMass, rotation);
        Body.Orientation = rotation;
    }

    /// <summary>
    /// Puts the Jitter body where the owner is, at once (no sweep; contacts are rebuilt). A transform that still shows a
    /// blend first goes to the body's true pose, so that the body keeps it. Nothing is blended across the jump.
    /// </summary>
    public void Teleport()
    {
        ShowTruePose();
        var pos = Owner.Position;
        var rot = Owner.WorldRotation;
        PlaceOrigin(pos, rot);
        previousPosition = pos;
        previousRotation = rot;
        RememberPose();
        Moved = true;
    }

    /// <summary>A dynamic body whose transform was moved by hand since the last write jumps there.</summary>
    public void FollowMovedTransform()
    {
        if (TransformMoved) Teleport();
    }

    private bool TransformMoved => Owner.Position != lastPosition || Owner.WorldRotation != lastRotation;

    /// <summary>Before a step: static bodies follow a moved transform, kinematic bodies get the velocity that reaches theirs.</summary>
    public void SyncBeforeStep(float dt)
    {
        int layer = Owner.SceneObject.Layer;
        if (layer != Layer)
        {
            Layer = layer;
            Body.ClearContactCache();
            Moved = true;
        }
        if (Component is null) SyncStatic();
        else if (Component.IsKinematic) DriveKinematic(dt);
        else SyncDynamic(dt);
    }

    private void SyncStatic()
    {
        if (Owner.LocalToWorld == lastMatrix) return;
        if (Owner.LossyScale != lastScale) Rebuild();
        else Teleport();
    }

    private void SyncDynamic(float dt)
    {
        FollowMovedTransform();
        (previousPosition, previousRotation) = OriginPose; // where the blend after this step starts
        if (dampingDirty || dampingDt != dt)
        {
            // Drag d per second as a per-step factor: v' = v / (1 + d dt) = v (1 - d dt / (1 + d dt)).
            float l = Component!.Drag * dt, a = Component.AngularDrag * dt;
            Body.Damping = (l / (1f + l), a / (1f + a));
            dampingDirty = false;
            dampingDt = dt;
        }
        Moved |= Body.IsActive;
    }

    /// <summary>After a step: dynamic bodies, and kinematic ones sent by MovePosition/MoveRotation, drive their transforms.</summary>
    public void WriteBack()
    {
        if (Component is null) return;
        if (Component.IsKinematic)
        {
            if (targetPosition is null && targetRotation is null) return;
            if (targetRotation is { } r) Owner.WorldRotation = r;
            if (targetPosition is { } p) Owner.Position = p;
            targetPosition = null;
            targetRotation = null;
            return;
        }
        if (!Body.IsActive && !Moved) return;
        Quaternion rot = Body.Orientation;
        Owner.SetPositionAndRotation(Body.Position - Vector3.Transform(CenterOfMass, rot), rot);
        RememberPose();
    }
}
