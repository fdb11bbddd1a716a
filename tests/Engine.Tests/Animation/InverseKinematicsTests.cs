/*
 * Checks the animator's limb IK on a leg of three joints. The constructor builds the leg anew for
 * each test and registers its joints as the LeftFoot limb. A test then sets a goal with its weight
 * and runs Step, so that the animator can pose the leg within an engine frame. Goals come from the
 * test itself or from GoalSetter, which sets them inside the IK callback.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Animation;
using Engine.Scenes;

namespace Engine.Tests.Animation;

public sealed class InverseKinematicsTests : EngineTest
{
    private readonly Animator animator;
    private readonly Transform hip, knee, foot;

    /// <summary>A straight leg down from (0, 2, 0): hip → knee 1 m → foot 1 m, bent slightly forward so it knows which way to fold.</summary>
    public InverseKinematicsTests()
    {
        var root = new SceneObject("figure");
        hip = Child("Hip", root.Transform, new Vector3(0, 2, 0));
        // The 0.05 m offsets of knee and foot cancel out, so the foot rests at (0, 0, 0). Each
        // bone is sqrt(1 + 0.0025) ≈ 1.001 m long, which gives the leg a reach of about 2.002 m.
        knee = Child("Knee", hip, new Vector3(0, -1, 0.05f));
        foot = Child("Foot", knee, new Vector3(0, -1, -0.05f));
        animator = root.AddComponent<Animator>();
        animator.LeftFoot.Upper = hip;
        animator.LeftFoot.Lower = knee;
        animator.LeftFoot.End = foot;
    }

    private static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var t = new SceneObject(name).Transform;
        t.SetParent(parent, false);
        // Set after parenting, so the position counts from the parent joint and not from the world
        // origin.
        t.LocalPosition = localPosition;
        return t;
    }

    [Theory]
    [InlineData(0f, 0.8f, 0.5f)]
    [InlineData(0.6f, 1f, 0.3f)]
    [InlineData(-0.5f, 0.6f, -0.4f)]
    public void ReachableGoal_PutsTheEndOfTheChainOnIt(float x, float y, float z)
    {
        var goal = new Vector3(x, y, z);
        float upper = Vector3.Distance(hip.Position, knee.Position), lower = Vector3.Distance(knee.Position, foot.Position);
        animator.SetIKPosition(AvatarIKGoal.LeftFoot, goal);
        animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);
        Step(1);
        Assert.True(Vector3.Distance(foot.Position, goal) < 1e-3f, $"foot at {foot.Position}");
        // The solver may turn joints but not stretch bones, so the lengths measured before the
        // step must survive it.
        Assert.Equal(upper, Vector3.Distance(hip.Position, knee.Position), 4);
        Assert.Equal(lower, Vector3.Distance(knee.Position, foot.Position), 4);
    }

    [Fact]
    public void UnreachableGoal_StretchesTheLimbTowardsIt()
    {
        animator.SetIKPosition(AvatarIKGoal.LeftFoot, new Vector3(5, 2, 0));
        animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);
        Step(1);
        // The goal is 5 m from the hip and level with it, so a straight leg ends near x 2, y 2.
        Assert.True(foot.Position.X > 1.9f);
        Assert.Equal(2f, foot.Position.Y, 1);
    }

    [Fact]
    public void RotationGoal_TurnsTheEnd_AndZeroWeightsLeaveThePose()
    {
        var before = foot.Position;
        animator.SetIKRotation(AvatarIKGoal.LeftFoot, Rotation.Euler(0, 90, 0));
        Step(1);
        Assert.Equal(before, foot.Position); // weights are 0 by default

        animator.SetIKRotationWeight(AvatarIKGoal.LeftFoot, 1f);
        Step(1);
        Assert.Equal(0f, Rotation.Angle(foot.WorldRotation, Rotation.Euler(0, 90, 0)), 2);
    }

    [Fact]
    public void IKCallback_RunsOnComponentsOfTheAnimatorsObject()
    {
        var setter = animator.SceneObject.AddComponent<GoalSetter>();
        setter.Goal = new Vector3(0.3f, 0.9f, 0.4f);
        Step(1);
        Assert.Equal(1, setter.Calls);
        // One frame is enough only if the callback runs before the limb is solved in that frame.
        Assert.True(Vector3.Distance(foot.Position, setter.Goal) < 1e-3f);
        setter.Enabled = false;
        Step(1);
        Assert.Equal(1, setter.Calls);
    }

    private sealed class GoalSetter : Behaviour, IAnimatorIK
    {
        public Vector3 Goal;
        public int Calls;

        public void OnAnimatorIK(int layerIndex)
        {
            Calls++;
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(AvatarIKGoal.LeftFoot, Goal);
            a.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);
        }
    }
}
