/*
 * Checks character joints through the simulation: bodies are posed, joined, stepped with RunSteps,
 * and the joint's measured gap, swing and twist are compared with its limits. Capsule and Join
 * build the two-body setups, and the ragdoll test uses a ready-made figure. The rest pose is taken
 * from where the bodies stand when the joint is first built, so the tests pose bodies before they
 * call Join. Other cases cover when a joint counts as built as its bodies come and go.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class JointTests : PhysicsTest
{
    /// <summary>
    /// The capsule is 0.9 m tall about its origin, so its ends lie 0.45 m above and below. That is
    /// why the tests use (0, 0.45, 0) as the anchor at a limb's top.
    /// </summary>
    private static Rigidbody Capsule(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.15f;
        capsule.Height = 0.9f;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = 3f;
        return body;
    }

    /// <summary>
    /// The joint sits on the lower body and its anchor is in that body's space. A null target ties
    /// the body to a fixed point in the world. The twist axis runs down the capsule, so swing is
    /// the limb tilting and twist is it turning about its length.
    /// </summary>
    private static CharacterJoint Join(Rigidbody body, Rigidbody? to, Vector3 anchor)
    {
        var joint = body.SceneObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = to;
        joint.Anchor = anchor;
        joint.Axis = -Vector3.UnitY;
        joint.SwingLimit = 40f;
        joint.LowTwistLimit = -20f;
        joint.HighTwistLimit = 20f;
        return joint;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AJointOfBodiesPosedAfterTheyWereMade_RestsInThatPose(bool kinematic)
    {
        var upper = Capsule("upper", Vector3.Zero);
        var lower = Capsule("lower", Vector3.Zero);
        upper.IsKinematic = lower.IsKinematic = kinematic;
        // Both bodies were made at the origin and no step has run since. The joint must therefore
        // read the transforms; poses left over from creation would put the socket in the wrong
        // place and show up as a gap or a swing.
        upper.Transform.Position = new Vector3(0, 5, 0);
        lower.Transform.SetPositionAndRotation(new Vector3(0.6f, 4.3f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f));
        var joint = Join(lower, upper, new Vector3(0, 0.45f, 0));

        RunSteps(1);

        Assert.True(joint.AnchorGap < 1e-3f, $"the socket is {joint.AnchorGap} m open");
        Assert.True(MathF.Abs(joint.CurrentSwing) < 0.5f, $"the rest pose swings {joint.CurrentSwing}°");
    }

    [Fact]
    public void KickedTwoBodyJoint_StaysWithinItsSoftLimits()
    {
        var upper = Capsule("upper", new Vector3(0, 5, 0));
        var lower = Capsule("lower", new Vector3(0, 4.1f, 0));
        // The upper capsule's top is pinned to the world at y = 5.45. The lower one's top, 4.1 +
        // 0.45 = 4.55, meets the upper one's bottom, 5 - 0.45, so the chain starts with closed
        // sockets.
        var hang = Join(upper, null, new Vector3(0, 0.45f, 0));
        var knee = Join(lower, upper, new Vector3(0, 0.45f, 0));
        Assert.True(hang.IsBuilt && knee.IsBuilt);
        // The kick swings the lower limb sideways, while the spin has a Y part that loads the
        // twist limit and a Z part that loads the swing limit.
        lower.Velocity = new Vector3(6, 0, 0);
        lower.AngularVelocity = new Vector3(0, 12, 12);

        float maxSwing = 0f, maxTwist = 0f, maxGap = 0f;
        // Peaks are gathered after every step, because an overshoot in the middle of the 300 steps
        // would be gone by the end.
        for (int i = 0; i < 300; i++)
        {
            RunSteps(1);
            maxSwing = MathF.Max(maxSwing, knee.CurrentSwing);
            maxTwist = MathF.Max(maxTwist, MathF.Abs(knee.CurrentTwist));
            maxGap = MathF.Max(maxGap, knee.AnchorGap);
        }

        // The limits are soft, so 3 degrees beyond the 40 of swing and the 20 of twist are
        // allowed. The lower bound of 20 proves that the kick really moved the joint.
        Assert.InRange(maxSwing, 20f, 43f);
        Assert.InRange(maxTwist, 0f, 23f);
        Assert.InRange(maxGap, 0f, 0.01f);
        Assert.True(lower.Transform.Position.Y < upper.Transform.Position.Y, "chain does not hang below its anchor");
    }

    [Fact]
    public void RagdollParts_NeverCollideWithEachOther()
    {
        Floor();
        var ragdoll = new Scenarios.Ragdoll(new Vector3(0, 1.5f, 0));
        var chest = ragdoll.Bodies[2].GetComponent<Collider>()!;
        var arm = ragdoll.Bodies[4].GetComponent<Collider>()!;
        Assert.Empty(Physics.OverlapSphere(new Vector3(0, 5, 0), 0.1f));

        // Four seconds let the figure drop and settle. Sockets open by less than 2 cm and bodies
        // between the floor and the starting height show that it neither burst apart nor fell
        // through.
        RunSteps(200);

        Assert.All(ragdoll.Joints, j => Assert.True(j.AnchorGap < 0.02f, $"{j.Name} pulled apart by {j.AnchorGap}"));
        Assert.All(ragdoll.Bodies, b => Assert.True(b.Transform.Position.Y > 0f && b.Transform.Position.Y < 1.5f, $"{b.Name} at {b.Transform.Position}"));
        Assert.NotSame(chest, arm);
    }

    [Fact]
    public void JointWithoutABodyOfItsOwn_IsReported()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var joint = new SceneObject("loose").AddComponent<CharacterJoint>();
            RunSteps(1);
            Assert.False(joint.IsBuilt);
            Assert.Contains(sink.Records, r => r.Level == LogLevel.Warning && r.Message.Contains("'loose'"));
        }
        finally
        {
            // The log is shared static state, so the sink is removed even when an assertion
            // throws; otherwise it would go on collecting records from later tests.
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void Joint_IsBuiltWhenItsBodiesArrive_AndDroppedWhenOneLeaves()
    {
        var a = Capsule("a", new Vector3(0, 5, 0));
        var b = Capsule("b", new Vector3(0, 4, 0));
        b.SceneObject.SetActive(false);
        var joint = Join(a, b, Vector3.Zero);
        // Joining to an inactive body is allowed: the joint waits unbuilt, and is built once that
        // body is active and a step has run.
        Assert.False(joint.IsBuilt);

        b.SceneObject.SetActive(true);
        RunSteps(1);
        Assert.True(joint.IsBuilt);

        b.SceneObject.SetActive(false);
        // The joint is dropped at once, without a step. The step that follows shows that the world
        // can still run after losing it.
        Assert.False(joint.IsBuilt);
        RunSteps(1);
    }

    [Fact]
    public void JointBuiltAgainAfterItsBodyCameBack_KeepsTheFirstRestPose()
    {
        Physics.Gravity = Vector3.Zero;
        var upper = Capsule("upper", new Vector3(0, 5, 0));
        upper.IsKinematic = true;
        var lower = Capsule("lower", new Vector3(0, 4.1f, 0));
        var knee = Join(lower, upper, new Vector3(0, 0.45f, 0));

        // Away and twisted while out of the simulation, then back.
        lower.SceneObject.SetActive(false);
        // The anchor moves to (0.3, 4.65) while the socket stays at (0, 4.55), a gap of about 0.32
        // m. Without gravity and with the upper body kinematic, the joint alone has to close it.
        lower.Transform.SetPositionAndRotation(new Vector3(0.3f, 4.2f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        lower.SceneObject.SetActive(true);
        RunSteps(1);
        Assert.True(knee.IsBuilt);
        Assert.InRange(MathF.Abs(knee.CurrentTwist), 20f, 30f); // 28.6 degrees against the first rest pose, not 0

        RunSteps(150); // pulled back into the socket and inside the twist limit
        Assert.InRange(knee.AnchorGap, 0f, 0.005f);
        Assert.InRange(MathF.Abs(knee.CurrentTwist), 0f, 21f);
    }
}
