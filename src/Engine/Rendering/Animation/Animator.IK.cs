using System.Numerics;
using Engine.Rendering.Animation.Internal;

namespace Engine.Rendering.Animation;

public sealed partial class Animator
{
    /// <summary>The limbs the IK goals move; set them in the authored figure.</summary>
    public IKChain LeftFoot = new(), RightFoot = new(), LeftHand = new(), RightHand = new();

    private readonly IKGoal[] goals = [new(), new(), new(), new()];
    private readonly List<IAnimatorIK> ikHandlers = [];

    /// <summary>World position the limb's end reaches for, blended in by the position weight.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 worldPosition) => goals[(int)goal].Position = worldPosition;

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);

    /// <summary>World rotation of the limb's end, blended in by the rotation weight.</summary>
    public void SetIKRotation(AvatarIKGoal goal, Quaternion worldRotation) => goals[(int)goal].Rotation = Quaternion.Normalize(worldRotation);

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);

    public Vector3 GetIKPosition(AvatarIKGoal goal) => goals[(int)goal].Position;

    public float GetIKPositionWeight(AvatarIKGoal goal) => goals[(int)goal].PositionWeight;

    public Quaternion GetIKRotation(AvatarIKGoal goal) => goals[(int)goal].Rotation;

    public float GetIKRotationWeight(AvatarIKGoal goal) => goals[(int)goal].RotationWeight;

    public IKChain GetIKChain(AvatarIKGoal goal) => goal switch
    {
        AvatarIKGoal.LeftFoot => LeftFoot,
        AvatarIKGoal.RightFoot => RightFoot,
        AvatarIKGoal.LeftHand => LeftHand,
        _ => RightHand,
    };

    /// <summary>
    /// After the pose is written: the object's <see cref="IAnimatorIK"/> components set their goals, then every
    /// limb with a weight is solved. Goals and weights keep their values from frame to frame until changed.
    /// </summary>
    private void RunIK()
    {
        SceneObject.GetComponents(ikHandlers);
        foreach (var handler in ikHandlers)
            if (handler is Scenes.Component { IsActiveAndEnabled: true }) handler.OnAnimatorIK(0);
        ikHandlers.Clear();
        for (int g = 0; g < goals.Length; g++)
        {
            ref var goal = ref goals[g];
            if (goal.PositionWeight <= 0f && goal.RotationWeight <= 0f) continue;
            var chain = GetIKChain((AvatarIKGoal)g);
            if (chain.IsComplete) TwoBoneIK.Solve(chain, goal);
        }
    }
}
