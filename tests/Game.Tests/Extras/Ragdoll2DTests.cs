/*
 * Tests RagdollRestore2D on a small rig: which bodies and colliders it gathers, how the calls with
 * and without the root differ, and how a saved pose comes back after a simulated fall. Rig builds
 * the hierarchy for each test, with or without a body on the root, and everything that has a body
 * starts kinematic except the inactive bone. Tests release the bones themselves when they need
 * them to fall.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Nimbra.Utils;

namespace Game.Tests.Extras;

public sealed class Ragdoll2DTests : GameTest
{
    /// <summary>A root with an optional body and two bones under it, each a 2D body with a box; one more bone inactive.</summary>
    private static (RagdollRestore2D Rig, Rigidbody2D[] Bones, SceneObject Hidden) Rig(bool rootHasBody)
    {
        var root = new SceneObject("rig");
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        if (rootHasBody)
        {
            root.AddComponent<BoxCollider2D>();
            root.AddComponent<Rigidbody2D>().IsKinematic = true;
        }
        var bones = new Rigidbody2D[2];
        for (int i = 0; i < 2; i++)
        {
            var bone = new SceneObject($"bone {i}");
            bone.Transform.SetParent(root.Transform, false);
            bone.Transform.LocalPosition = new Vector3(i * 2f, -1f, 0f);
            bone.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 1f);
            bones[i] = bone.AddComponent<Rigidbody2D>();
            bones[i].IsKinematic = true;
        }
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(root.Transform, false);
        hidden.AddComponent<Rigidbody2D>();
        hidden.SetActive(false);
        // The handle is added last, once the bones are in place and the hidden one is inactive, so
        // its first search meets the finished rig.
        return (root.AddComponent<RagdollRestore2D>(), bones, hidden);
    }

    [Fact]
    public void TheHandle_FindsItsMembersOnce_TheRootFirst_AndLeavesOutInactiveOnes()
    {
        var (rig, bones, hidden) = Rig(rootHasBody: true);
        Assert.Equal([rig.rootBody!, .. bones], rig.bodies);
        Assert.Equal(3, rig.colliders.Length);

        hidden.SetActive(true);
        Assert.Equal(3, rig.bodies.Length); // fixed at first use
        rig.SetLayerWithRoot(5);
        // The hidden bone is active by now, but it is not in the fixed list, so the layer call
        // passes it by.
        Assert.Equal(0, hidden.Layer);
    }

    [Fact]
    public void WithoutRoot_LeavesTheRootAlone_AndARootWithoutABodySkipsNothing()
    {
        var (rig, bones, _) = Rig(rootHasBody: true);
        rig.SetKinematicWithoutRoot(false);
        rig.SetIsTriggerWithoutRoot(true);
        Assert.True(rig.rootBody!.IsKinematic);
        Assert.All(bones, b => Assert.False(b.IsKinematic));
        Assert.False(rig.rootCollider!.IsTrigger);
        Assert.All(bones, b => Assert.True(b.GetComponent<Collider2D>()!.IsTrigger));

        var (bare, bareBones, _) = Rig(rootHasBody: false);
        Assert.Null(bare.rootBody);
        bare.SetLayerWithoutRoot(3);
        // With no body on the root, skipping the first entry blindly would leave bone 0 on its old
        // layer.
        Assert.All(bareBones, b => Assert.Equal(3, b.SceneObject.Layer));
    }

    [Fact]
    public void ASimulatedRig_FallsInItsPlane_AndRestoreWithoutRootPutsTheBonesBack()
    {
        var (rig, bones, _) = Rig(rootHasBody: true);
        rig.Save();
        rig.SetKinematicWithoutRoot(false);
        // The sideways push means the restore has to undo X as well as the fall in Y.
        bones[0].Velocity = new Vector2(3f, 0f);
        Step(30);
        // The bones start at local Y -1 under a kinematic root that stays put, so this asks for a
        // fall of over half a unit.
        Assert.All(bones, b => Assert.True(b.Transform.LocalPosition.Y < -1.5f));
        Assert.All(bones, b => Assert.Equal(0f, b.Transform.Position.Z, 4));

        rig.SetKinematicWithoutRoot(true);
        rig.ResetVelocityWithoutRoot();
        // Moving the root after Save tells local poses from world ones: bone 0 was saved at world
        // (0, 4, 0) and must come back at (1, 4, 0).
        rig.Transform.Position = new Vector3(1f, 5f, 0f);
        rig.RestoreWithoutRoot();
        Assert.Equal(new Vector3(0f, -1f, 0f), bones[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, -1f, 0f), bones[1].Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, bones[0].Velocity);
        Assert.Equal(new Vector3(1f, 5f, 0f), rig.Transform.Position); // the root stays where it was put
    }
}
