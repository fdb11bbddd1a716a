/*
 * Checks the transform, hierarchy, activation, material and delay helpers that Base offers its
 * components. Most tests make a Probe, which adds nothing to Base, call a setter and read the
 * result back through a getter or the engine's own object. Parents that are moved, turned or
 * scaled make world and local values differ, so a helper that mixed up the two would be noticed.
 * The delay tests count frames of 1/60 s with Step.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Nimbra.Core;

namespace Game.Tests.Core;

public sealed partial class BaseTests : GameTest
{
    private sealed class Probe : Base;

    private static Probe NewProbe(string name = "probe") => new SceneObject(name).AddComponent<Probe>();

    [Fact]
    public void SingleAxisWrites_KeepTheOtherAxes()
    {
        var parent = NewProbe("parent");
        parent.SetPosition(new Vector3(10, 0, 0));
        parent.SetScale(2f);
        var probe = NewProbe();
        probe.SetParent(parent.Transform);

        probe.SetPosition(new Vector3(1, 2, 3));
        probe.SetPositionY(5);
        Assert.Equal(new Vector3(1, 5, 3), probe.GetPosition());
        probe.SetLocalPositionZ(4);
        Assert.Equal(4, probe.GetLocalPositionZ());
        // The parent's scale of 2 turns the local Z of 4 into a world Z of 8; world X and Y stay
        // as they were.
        Assert.Equal(new Vector3(1, 5, 8), probe.GetPosition());

        probe.SetScale(1, 2, 3);
        probe.SetScaleY(7);
        Assert.Equal(new Vector3(1, 7, 3), probe.GetScale());

        probe.SetLocalRotation(new Vector3(10, 20, 30));
        probe.SetLocalRotationX(40);
        Assert.Equal(new Vector3(40, 20, 30), Round(probe.GetLocalEulerRotation()));
        probe.SetRotationY(90);
        Assert.Equal(90, probe.GetRotationY(), 3);
        // The parent is not turned, so world and local angles agree and the X of 40 set locally
        // can be read back here.
        Assert.Equal(40, probe.GetRotationX(), 3);
    }

    [Fact]
    public void WorldAndLocalReadsAndWrites_UnderAMovedTurnedAndScaledParent()
    {
        var parent = NewProbe("parent");
        parent.SetPosition(new Vector3(10, 0, 0));
        parent.SetRotation(new Vector3(0, 90, 0));
        parent.SetScale(2f);
        var probe = NewProbe();
        probe.SetParent(parent.Transform);
        probe.SetLocalPosition(new Vector3(1, 0, 0));
        probe.SetLocalRotation(new Vector3(0, 0, 30));
        probe.SetScale(1f); // parenting kept the world scale, 0.5 locally

        // The local point (1, 0, 0) is doubled by the scale to (2, 0, 0), turned by 90 degrees
        // about Y to (0, 0, -2) and moved by the parent's 10 on X.
        Assert.Equal(new Vector3(10, 0, -2), Round(probe.GetPosition()));
        Assert.Equal((-2f, 1f), (MathF.Round(probe.GetPositionZ(), 3), probe.GetLocalPositionX()));
        Assert.Equal(new Vector3(0, 90, 30), Round(probe.GetEulerRotation()));
        Assert.Equal((90f, 0f, 30f), (MathF.Round(probe.GetRotationY(), 2), MathF.Round(probe.GetLocalRotationY(), 2), MathF.Round(probe.GetLocalRotationZ(), 2)));
        Assert.True(Rotation.Angle(Rotation.Euler(0, 90, 30), probe.GetRotation()) < 0.01f);
        Assert.True(Rotation.Angle(Rotation.Euler(0, 0, 30), probe.GetLocalRotation()) < 0.01f);
        Assert.Equal(Vector3.One, probe.GetScale()); // the local scale, not the parent's

        probe.SetPositionZ(-5);
        // The same path backwards: a world offset of -5 on Z turns back to 5 on the local X axis,
        // and the scale halves it to 2.5.
        Assert.Equal(new Vector3(2.5f, 0, 0), Round(probe.GetLocalPosition()));
        probe.SetRotationY(180);
        // A world angle of 180 less the parent's 90 leaves 90 locally, with the Z angle of 30
        // kept.
        Assert.Equal(new Vector3(0, 90, 30), Round(probe.GetLocalEulerRotation()));
        probe.SetLocalRotation(Quaternion.Identity);
        // With no local rotation left, the probe shows the parent's own 90 degrees.
        Assert.Equal(new Vector3(0, 90, 0), Round(probe.GetEulerRotation()));
    }

    [Fact]
    public void Hierarchy_ParentsKeepingTheWorldPose_AndUnparentsToTheRoot()
    {
        var parent = NewProbe("parent");
        parent.SetPosition(new Vector3(5, 0, 0));
        parent.SetRotation(Rotation.Euler(0, 90, 0));
        var probe = NewProbe();
        probe.SetPosition(new Vector3(1, 1, 1));

        probe.SetParent(parent.Transform);
        Assert.Same(parent.Transform, probe.Transform.Parent);
        Assert.Equal(new Vector3(1, 1, 1), Round(probe.GetPosition()));

        var sibling = NewProbe("sibling");
        sibling.SetParent(parent.Transform);
        sibling.SetSiblingIndex(0);
        // Moving the sibling to the front pushes the probe from index 0 to 1.
        Assert.Equal(1, probe.Transform.SiblingIndex);

        probe.Unparent();
        Assert.Null(probe.Transform.Parent);
        Assert.Equal(new Vector3(1, 1, 1), Round(probe.GetPosition()));
    }

    [Fact]
    public void Activation_ActivatesAndDeactivatesTheObject()
    {
        var probe = NewProbe();
        probe.Deactivate();
        Assert.False(probe.SceneObject.ActiveSelf);
        probe.Activate();
        Assert.True(probe.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Material_WithoutARenderer_FailsNamingTheObject()
    {
        var probe = NewProbe("crate");
        var error = Assert.Throws<InvalidOperationException>(() => probe.SetMaterial(new Material()));
        Assert.Contains("crate", error.Message);
    }

    [Fact]
    public void Material_ReplacesOwnOrSharedMaterial()
    {
        var probe = NewProbe();
        var renderer = probe.SceneObject.AddComponent<MeshRenderer>();
        var shared = new Material("shared");
        var own = new Material("own");

        probe.SetSharedMaterial(shared);
        Assert.Same(shared, renderer.SharedMaterial);
        probe.SetMaterial(own);
        Assert.Same(own, renderer.Material);
    }

    /// <summary>
    /// Counted from the frame of scheduling, the action runs in the first frame n where n/60 s is
    /// greater than the delay. For 0.04 s, frame 2 gives 0.033 and frame 3 gives 0.05, so it runs
    /// in frame 3. A delay of exactly one frame time is not exceeded until frame 2, and a negative
    /// one is exceeded at frame 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0)]
    [InlineData(0f, 1)]
    [InlineData(1f / 60f, 2)]
    [InlineData(0.04f, 3)]
    public void DelayAction_ChecksOncePerFrame(float delay, int expectedFrame)
    {
        Step(); // a frame time of 1/60 s is current when the action is scheduled
        var probe = NewProbe();
        // Stays -1 until the action runs, which also ends the loop below; six frames without a
        // call fail the comparison.
        int calledAt = -1;

        probe.DelayAction(delay, () => calledAt = Time.FrameCount - 1, false);
        for (int i = 0; i < 6 && calledAt < 0; i++) Step();

        Assert.Equal(expectedFrame, calledAt);
    }

    [Fact]
    public void DelayAction_IsDroppedWhenTheObjectIsDeactivatedFirst()
    {
        var probe = NewProbe();
        bool called = false;
        // A delay of zero would run one frame later, so deactivating at once comes just in time,
        // and activating again must not bring the action back.
        probe.DelayAction(0f, () => called = true, false);

        probe.Deactivate();
        Step(3);
        probe.Activate();
        Step(3);

        Assert.False(called);
    }

    [Fact]
    public void DelayAction_AtTimeScaleZero_FiresOnlyWhenTimeIndependent()
    {
        var probe = NewProbe();
        bool scaled = false, unscaled = false;
        Time.TimeScale = 0f;

        probe.DelayAction(0.1f, () => scaled = true, false);
        probe.DelayAction(0.1f, () => unscaled = true, true);
        // Five steps are 0.083 s of unscaled time, short of the delay; three more reach 0.133 s.
        // Scaled time stands still throughout.
        Step(5);
        Assert.False(unscaled);
        Step(3);

        Assert.True(unscaled);
        Assert.False(scaled);
    }

    /// <summary>
    /// Rotations and parent transforms leave small floating-point errors, so vectors are rounded to
    /// two decimals before an exact comparison.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
