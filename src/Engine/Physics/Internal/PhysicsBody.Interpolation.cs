using System.Numerics;

namespace Engine.Physics.Internal;

// Interpolation: what the transform shows between steps.
internal sealed partial class PhysicsBody
{
    // Interpolation: the owner's pose before the last step, and whether the transform shows a blend of it with the
    // current pose (then the transform trails the body, and must not be read back as where the body is).
    private Vector3 previousPosition;
    private Quaternion previousRotation;
    private bool showsBlend;

    /// <summary>
    /// After the frame's steps, for a dynamic body: an interpolated one shows the pose <paramref name="alpha"/> of the way
    /// from the one before the last step to the current one. Another one whose transform was carried off by a parent's
    /// blend goes back to its own pose (hand moves were taken before any blend was written).
    /// </summary>
    public void ShowPose(float alpha)
    {
        if (Component!.IsInterpolated)
        {
            var (pos, rot) = OriginPose;
            Owner.SetPositionAndRotation(Vector3.Lerp(previousPosition, pos, alpha), Quaternion.Slerp(previousRotation, rot, alpha));
            RememberPose();
            showsBlend = true;
        }
        else if (TransformMoved)
        {
            Owner.SetPositionAndRotation(lastPosition, lastRotation);
            RememberPose();
        }
    }

    /// <summary>If the transform shows a blend nobody has moved since, it goes to the body's true pose.</summary>
    public void ShowTruePose()
    {
        if (!showsBlend) return;
        showsBlend = false;
        if (TransformMoved) return;
        var (pos, rot) = OriginPose;
        Owner.SetPositionAndRotation(pos, rot);
        RememberPose();
    }

    private void RememberPose()
    {
        lastMatrix = Owner.LocalToWorld;
        lastPosition = Owner.Position;
        lastRotation = Owner.WorldRotation;
        showsBlend = false;
    }
}
