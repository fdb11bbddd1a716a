using System.Numerics;
using Jitter2.LinearMath;

namespace Engine.Physics.Internal;

// Kinematic driving: the velocity that takes a kinematic body to its target pose, and the speed it leaves with when it turns dynamic.
internal sealed partial class PhysicsBody
{
    // A kinematic body that has to travel farther than this in one step jumps there instead of sweeping everything along.
    private const float KinematicTeleportDistance = 2f;

    // Poses (five steps) over which a kinematic body's speed is measured for when it turns dynamic: frames and fixed steps
    // rarely line up, so the per-step drive velocity jumps (4.2 and 8.3 m/s for a 5 m/s ride at 60 frames and 50 steps a second).
    private const int SpeedWindow = 6;

    // The pose MovePosition/MoveRotation asked for, and the last poses it was driven through.
    private Vector3? targetPosition;
    private Quaternion? targetRotation;
    private Vector3[]? pastPositions;
    private Quaternion[]? pastRotations;
    private int pastFilled;
    private int pastNext;
    private float pastDt;

    /// <summary>A kinematic body turning dynamic leaves with the mean velocity of its last steps.</summary>
    private void CarryOnAtMeasuredSpeed()
    {
        if (pastFilled >= 2)
        {
            int newest = (pastNext + SpeedWindow - 1) % SpeedWindow, oldest = (pastNext + SpeedWindow - pastFilled) % SpeedWindow;
            float time = (pastFilled - 1) * pastDt;
            Body.Velocity = (pastPositions![newest] - pastPositions[oldest]) / time;
            Body.AngularVelocity = AngularVelocity(pastRotations![oldest], pastRotations[newest], time);
        }
        pastFilled = 0;
    }

    private void RecordKinematicPose(Vector3 position, Quaternion rotation, float dt)
    {
        pastPositions ??= new Vector3[SpeedWindow];
        pastRotations ??= new Quaternion[SpeedWindow];
        pastPositions[pastNext] = position;
        pastRotations[pastNext] = rotation;
        pastNext = (pastNext + 1) % SpeedWindow;
        pastFilled = Math.Min(pastFilled + 1, SpeedWindow);
        pastDt = dt;
    }

    /// <summary>The angular velocity (radians per second, world space) that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="time"/>.</summary>
    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float time)
    {
        var dq = to * Quaternion.Conjugate(from);
        if (dq.W < 0f) dq = -dq;
        var axis = new Vector3(dq.X, dq.Y, dq.Z);
        float s = axis.Length();
        return s < 1e-7f ? Vector3.Zero : axis * (1f / s) * (2f * MathF.Atan2(s, dq.W) / time);
    }

    public void MoveTarget(Vector3? position, Quaternion? rotation)
    {
        if (position is not null) targetPosition = position;
        if (rotation is not null) targetRotation = rotation;
    }

    private void DriveKinematic(float dt)
    {
        var rot = targetRotation ?? Owner.WorldRotation;
        var pos = (targetPosition ?? Owner.Position) + Vector3.Transform(CenterOfMass, rot);
        var delta = pos - (Vector3)Body.Position;
        bool still = delta == Vector3.Zero && rot == (Quaternion)Body.Orientation;
        Moved |= !still;
        bool jump = delta.LengthSquared() > KinematicTeleportDistance * KinematicTeleportDistance;
        if (jump)
        {
            Body.Position = pos;
            Body.Orientation = rot;
            pastFilled = 0;
        }
        RecordKinematicPose(pos, rot, dt);
        if (still || jump)
        {
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            return;
        }
        Body.Velocity = delta * (1f / dt);
        Body.AngularVelocity = AngularVelocity(Body.Orientation, rot, dt);
        Body.SetActivationState(true);
    }
}
