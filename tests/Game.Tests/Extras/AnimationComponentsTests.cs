/*
 * Checks small components that drive blend shapes, limb targets, animator parameters, a swinging
 * UI element and particles. Each test builds its own object, runs frames with Step and reads the
 * engine state that the component wrote. Step without a length runs frames of a sixtieth of a
 * second, so 15 steps make a quarter second. Where a component reads its fields on waking, the
 * object is kept inactive until they are set.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Rendering.Particles;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Extras;
using Nimbra.UI;
using Nimbra.Utils;

namespace Game.Tests.Extras;

public sealed class AnimationComponentsTests : GameTest
{
    [Fact]
    public void ABlendShapeLoop_PulsesTheWeight_AndEachAnimateStartsAfreshFromTheFirstFrame()
    {
        var obj = new SceneObject("blob");
        var mesh = MeshBuilder.Box(Vector3.One);
        // The offsets are all zero, since only the weight is read, but there must be one for each
        // vertex.
        mesh.AddBlendShape("puff", new Vector3[mesh.VertexCount]);
        var skinned = obj.AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = mesh;
        var loop = obj.AddComponent<ShapeKeyAnimaitonSequence>();
        loop.frames =
        [
            new ShapeKeyAnimationFrame { shapeKeyFromValue = 0f, shapeKeyToValue = 100f, animationTime = 0.5f },
            new ShapeKeyAnimationFrame { shapeKeyFromValue = 100f, shapeKeyToValue = 0f, animationTime = 0.5f },
        ];

        var weights = new List<float>();
        // Samples every quarter second. A frame lasts half a second, so samples fall on its middle
        // and its end: 50, 100, then 50, 0, after which the loop begins again.
        for (int i = 0; i < 6; i++)
        {
            Step(15);
            weights.Add(MathF.Round(skinned.GetBlendShapeWeight(0)));
        }
        Assert.Equal([50f, 100f, 50f, 0f, 50f, 100f], weights);

        // Restarts at the first frame, so a quarter second later the weight is halfway from 0 to
        // 100.
        loop.Animate();
        Step(15);
        Assert.Equal(50f, skinned.GetBlendShapeWeight(0), 0);
        loop.StopAnimation();
        Assert.False(loop.IsAnySequenceRunning());
    }

    [Fact]
    public void HumanoidIK_ReachesForItsTargetsWhileActive_AndLeavesTheLimbsToTheAnimationOtherwise()
    {
        var figure = new SceneObject("figure");
        var animator = figure.AddComponent<Animator>();
        var target = new SceneObject("ball").Transform;
        target.Position = new Vector3(0.3f, 1f, 0.2f);
        var ik = figure.AddComponent<HumanoidIK>();
        ik.bodyParts =
        [
            new BodyPart { avatarIKGoal = AvatarIKGoal.RightHand, target = target },
            new BodyPart { avatarIKGoal = AvatarIKGoal.LeftFoot, target = null },
        ];

        ik.ActivateIK();
        // The weights and the goal position are written during a frame, so a step is needed after
        // activating and again after deactivating.
        Step();
        Assert.True(ik.IsEnabled());
        Assert.Equal((1f, 1f), (animator.GetIKPositionWeight(AvatarIKGoal.RightHand), animator.GetIKRotationWeight(AvatarIKGoal.RightHand)));
        Assert.Equal(target.Position, animator.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand)); // not listed

        ik.DeactivateIK();
        Step();
        Assert.Equal((0f, 0f), (animator.GetIKPositionWeight(AvatarIKGoal.RightHand), animator.GetIKRotationWeight(AvatarIKGoal.LeftFoot)));
    }

    [Fact]
    public void AnimatorTest_HoldsItsParametersEveryFrame()
    {
        var figure = new SceneObject("figure");
        var animator = figure.AddComponent<Animator>();
        animator.Controller = new AnimatorController("c").AddFloat("Speed");
        figure.AddComponent<AnimatorTest>().floatSettings = [new FloatSettings { parameterName = "Speed", value = 0.75f }];

        // Overwrites the parameter from outside; one frame later the component has put its own
        // value back.
        animator.SetFloat("Speed", 0f);
        Step();
        Assert.Equal(0.75f, animator.GetFloat("Speed"));
    }

    [Fact]
    public void MoveLeftRight_SwingsBetweenItsTwoPositions_AndSnapsBackLeftWhenEnabledAgain()
    {
        var rect = RectTransform.Create("hand");
        rect.SceneObject.SetActive(false);
        var swing = rect.SceneObject.AddComponent<MoveLeftRight>();
        swing.leftX = -100f;
        swing.rightX = 100f;
        swing.time = 0.5f;
        // Linear easing makes the halfway sample exact: 30 steps reach 100 on the right, and 15
        // more are half of the way back, at 0.
        swing.ease = Ease.Linear;
        rect.SceneObject.SetActive(true);

        Step(30);
        Assert.Equal(100f, rect.AnchoredPosition.X, 1);
        Step(15);
        Assert.Equal(0f, rect.AnchoredPosition.X, 1);

        rect.SceneObject.SetActive(false);
        rect.SceneObject.SetActive(true);
        // Read without a step: enabling itself puts the element at leftX and starts a new swing,
        // wherever the last one stopped.
        Assert.Equal(-100f, rect.AnchoredPosition.X);
        Assert.True(swing.IsAnySequenceRunning());
    }

    [Fact]
    public void PlayOnEnableParticle_PlaysEveryTimeItsObjectIsEnabled()
    {
        var obj = new SceneObject("splash");
        var particles = obj.AddComponent<ParticleSystem>();
        // With the system's own start turned off, playing can only come from the component under
        // test.
        particles.Main.PlayOnAwake = false;
        obj.AddComponent<PlayOnEnableParticle>();
        Assert.True(particles.IsPlaying);

        particles.Stop();
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.True(particles.IsPlaying);
    }
}
