/*
 * Checks how RagdollRestore3D switches, saves and restores the bodies of a small rig, with and
 * without the root. Each test gets a new rig from Rig(), then compares the component's bodies and
 * colliders, or the bone transforms, after a call. The set of bodies is fixed at first use, so the
 * order of activation and first access matters.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Nimbra.Utils;

namespace Game.Tests.Utils;

public sealed class RagdollRestore3DTests : GameTest
{
    /// <summary>A root, two bones below it and a third bone that is inactive when the rig is first used.</summary>
    private static (RagdollRestore3D Rig, SceneObject Hidden) Rig(bool rootHasBody)
    {
        var root = new SceneObject("root");
        if (rootHasBody) root.AddComponent<Rigidbody>();
        root.AddComponent<SphereCollider>();
        var parent = root;
        for (int i = 0; i < 2; i++)
        {
            var bone = new SceneObject($"bone {i}");
            bone.Transform.SetParent(parent.Transform, false);
            bone.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            bone.AddComponent<Rigidbody>();
            bone.AddComponent<SphereCollider>();
            parent = bone;
        }
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(root.Transform, false);
        hidden.AddComponent<Rigidbody>();
        hidden.SetActive(false);
        // The component is added last, when the bodies and colliders are in place and the third
        // bone is already inactive.
        return (root.AddComponent<RagdollRestore3D>(), hidden);
    }

    [Fact]
    public void WithoutRootForms_LeaveTheRootAlone_AndTheWithRootFormsTreatItLikeAnyBone()
    {
        var (rig, _) = Rig(rootHasBody: true);

        rig.SetKinematicWithoutRoot(true);
        rig.SetIsTriggerWithoutRoot(true);
        // The root's body comes first in the array, so the single false belongs to the root.
        Assert.Equal([false, true, true], rig.bodies.Select(b => b.IsKinematic));
        Assert.Equal([false, true, true], rig.colliders.Select(c => c.IsTrigger));

        rig.SetKinematicWithRoot(true);
        rig.SetActiveWithoutRoot(false);
        Assert.All(rig.bodies, b => Assert.True(b.IsKinematic));
        Assert.True(rig.SceneObject.ActiveSelf);
        rig.SetActiveWithRoot(false);
        Assert.False(rig.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ARootWithoutABody_IsNoneAndSkipsNothing()
    {
        var (rig, _) = Rig(rootHasBody: false);

        // With no body on the root there is nothing to leave out, so the WithoutRoot form has to
        // reach both bones and must not skip the first entry.
        Assert.Null(rig.rootBody);
        rig.SetKinematicWithoutRoot(true);
        Assert.Equal(2, rig.bodies.Length);
        Assert.All(rig.bodies, b => Assert.True(b.IsKinematic));
    }

    [Fact]
    public void ABoneInactiveAtFirstUse_StaysOutside_EvenOnceActive()
    {
        var (rig, hidden) = Rig(rootHasBody: true);
        // Reading bodies here is the first use and settles the set: the root and two bones. The
        // hidden bone is activated only afterwards and so stays non-kinematic.
        Assert.Equal(3, rig.bodies.Length);

        hidden.SetActive(true);
        rig.SetKinematicWithRoot(true);

        Assert.Equal(3, rig.bodies.Length);
        Assert.False(hidden.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void Restore_PutsBackTheLastSave_WithoutRootLeavingTheRootWherePhysicsPutIt()
    {
        var (rig, _) = Rig(rootHasBody: true);
        var bone = rig.bodies[1].Transform;
        rig.RestoreWithRoot(); // nothing saved yet: nothing happens
        Assert.Equal(new Vector3(0f, 1f, 0f), bone.LocalPosition);

        rig.Save();
        rig.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        bone.SetLocalPositionAndRotation(new Vector3(2f, 2f, 2f), Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f));
        // The root was moved to x = 5 after the save and must stay there, while the bone returns
        // to its saved local pose. Restoring with the root afterwards uses the same save, which
        // the first restore has not used up.
        rig.RestoreWithoutRoot();

        Assert.Equal(new Vector3(5f, 0f, 0f), rig.Transform.LocalPosition);
        Assert.Equal((new Vector3(0f, 1f, 0f), Quaternion.Identity), (bone.LocalPosition, bone.LocalRotation));
        rig.RestoreWithRoot();
        Assert.Equal(Vector3.Zero, rig.Transform.LocalPosition);
    }
}
