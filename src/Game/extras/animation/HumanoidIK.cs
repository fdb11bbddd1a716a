using Engine.Rendering.Animation;
using Engine.Scenes;

namespace Nimbra.Utils;

/// <summary>
/// Binds humanoid IK goals to target objects in the animator's IK pass: while active, each listed goal reaches its
/// target's world position and rotation in full; while not, every listed goal lets the animation alone drive the limb.
/// </summary>
public sealed class HumanoidIK : Behaviour, IAnimatorIK
{
    public BodyPart[] bodyParts = [];
    public bool ikActive;

    private Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void ActivateIK() => ikActive = true;

    public void DeactivateIK() => ikActive = false;

    public bool IsEnabled() => ikActive;

    public void OnAnimatorIK(int layerIndex)
    {
        if (animator is null) return;
        foreach (var part in bodyParts)
        {
            var goal = part.avatarIKGoal;
            float weight = ikActive ? 1f : 0f;
            animator.SetIKPositionWeight(goal, weight);
            animator.SetIKRotationWeight(goal, weight);
            if (!ikActive || part.target is null) continue;
            animator.SetIKPosition(goal, part.target.Position);
            animator.SetIKRotation(goal, part.target.WorldRotation);
        }
    }
}
