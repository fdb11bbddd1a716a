using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics.Internal;

// Mass, motion type, damping and the allowed motion: what the body is, as its component sets it.
internal sealed partial class PhysicsBody
{
    // Damping is given per second and applied per step: it is worked out again when either changes.
    private bool dampingDirty = true;
    private float dampingDt;

    public void UpdateMass()
    {
        if (Component is null) return;
        bool hasVolume = false;
        foreach (var s in Body.Shapes) hasVolume |= s is ColliderShape;
        if (hasVolume)
        {
            Body.SetMassInertia();
            Body.SetMassInertia(Component.Mass);
        }
        else
        {
            // No convex shape: give it the inertia of a ball of radius 0.5 m.
            float i = 0.1f * Component.Mass;
            Body.SetMassInertia(new JSymmetricMatrix(i, 0, 0, i, 0, i), Component.Mass, false);
        }
    }

    public void UpdateMotionType()
    {
        if (Component is null) return;
        Teleport(); // keep the pose the transform has now (or the simulated one, if the transform shows a blend)
        if (!Component.IsKinematic) CarryOnAtMeasuredSpeed();
        Body.MotionType = Component.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.SetActivationState(true);
        Moved = true;
    }

    public void MarkDampingDirty() => dampingDirty = true;

    public void UpdateAllowedMotion()
    {
        if (Component is null) return;
        var frozen = Component.Constraints;
        var allowed = MotionAxes.All;
        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionX)) allowed &= ~MotionAxes.LinearX;
        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionY)) allowed &= ~MotionAxes.LinearY;
        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionZ)) allowed &= ~MotionAxes.LinearZ;
        if (frozen.HasFlag(RigidbodyConstraints.FreezeRotationX)) allowed &= ~MotionAxes.AngularX;
        if (frozen.HasFlag(RigidbodyConstraints.FreezeRotationY)) allowed &= ~MotionAxes.AngularY;
        if (frozen.HasFlag(RigidbodyConstraints.FreezeRotationZ)) allowed &= ~MotionAxes.AngularZ;
        if (Body.AllowedMotion != allowed) Body.AllowedMotion = allowed;
    }
}
