/*
 * Names the four limb ends that an IK goal can address.
 */
namespace Engine.Rendering.Animation;

public enum AvatarIKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
