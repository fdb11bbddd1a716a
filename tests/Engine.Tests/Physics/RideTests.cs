/*
 * Plays one whole ride in a single test, each stage starting from the state the last one left. The
 * ragdoll's bodies are kinematic while the rider's transform carries them, then dynamic for the
 * throw, then kinematic again in their saved seat poses. The checks look at the handover between
 * transform and body each time: pose, speed and what a ray finds.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;
using Scenarios;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

/// <summary>The game's use: a rider carried by its transform, thrown as a ragdoll at the end, then put back and made kinematic again.</summary>
public sealed class RideTests : PhysicsTest
{
    [Fact]
    public void KinematicRagdoll_RidesWithItsParent_ThenFliesOnAsOne_AndGoesBackToItsSeat()
    {
        StaticBox(new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        var rider = new SceneObject("rider");
        rider.Transform.Position = new Vector3(0, 3, 0);
        var seat = rider.AddComponent<CapsuleCollider>();
        seat.IsTrigger = true;
        var ragdoll = new Ragdoll(Vector3.Zero);
        ragdoll.Root.Transform.SetParent(rider.Transform, false);
        // Local poses are saved before the ride, so they can be put back wherever the rider has
        // ended up.
        var seated = ragdoll.Bodies.ConvertAll(b => (b.Transform, b.Transform.LocalPosition, b.Transform.LocalRotation));
        foreach (var b in ragdoll.Bodies) b.IsKinematic = true;
        var coin = StaticBox(new Vector3(4, 3.5f, 0), new Vector3(0.3f, 0.3f, 0.3f), trigger: true);
        coin.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        var coinLog = coin.SceneObject.AddComponent<TriggerLog>();

        // Ride along x at 5 m/s, moved by the transform once per frame.
        for (int i = 0; i < 120; i++)
        {
            // 120 frames of 5/60 m carry the rider 10 m, past the coin at x = 4. A frame is
            // shorter than the 0.02 s fixed step, so some frames run no step, unlike with
            // RunSteps.
            rider.Transform.Position += new Vector3(5f / 60f, 0, 0);
            EngineLoop.Tick(1f / 60f);
        }
        Assert.Contains(seat, coinLog.Entered);
        var pelvis = ragdoll.Bodies[0];
        Assert.True(Vector3.Distance(pelvis.Transform.Position, pelvis.WorldCenterOfMass) < 0.2f);

        var thrownFrom = pelvis.Transform.Position;
        foreach (var b in ragdoll.Bodies) b.IsKinematic = false;
        // On release the bodies must take over the ride's true speed. One frame's 0.083 m divided
        // by a 0.02 s step would give 4.17 m/s, and two frames' worth 8.33, so a speed read from a
        // single step would miss the 5 m/s.
        Assert.All(ragdoll.Bodies, b => Assert.True(Vector3.Distance(new Vector3(5, 0, 0), b.Velocity) < 0.01f, $"{b.Name} leaves at {b.Velocity}"));
        ragdoll.Throw(new Vector3(0, 20, 0));
        // The throw changes velocity alone; the pose must not jump before the next step.
        Assert.Equal(thrownFrom, pelvis.Transform.Position);
        RunSteps(25);
        // At 5 m/s the half second would carry the pelvis 2.5 m along x. The upward throw adds
        // nothing sideways, so a gain of over 1 m has to come from the ride.
        Assert.True(pelvis.Transform.Position.X > thrownFrom.X + 1f, $"lost its ride speed: {pelvis.Transform.Position}");
        Assert.True(Vector3.Distance(new Vector3(10, 3, 0), rider.Transform.Position) < 1e-4f, "the rider itself stays at the end");
        RunSteps(200);
        Assert.All(ragdoll.Joints, j => Assert.True(j.AnchorGap < 0.02f, $"{j.Name} pulled apart by {j.AnchorGap}"));
        Assert.All(ragdoll.Bodies, b => Assert.InRange(b.Transform.Position.Y, 0f, 0.6f));

        // Put back: kinematic again, bones at their seated local poses; the bodies follow their transforms.
        foreach (var b in ragdoll.Bodies) b.IsKinematic = true;
        ragdoll.Root.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        foreach (var (t, p, r) in seated) t.SetLocalPositionAndRotation(p, r);
        RunSteps(2);
        foreach (var (t, p, r) in seated)
        {
            // An exact match: stepping a kinematic body must leave the local pose untouched.
            Assert.Equal(p, t.LocalPosition);
            Assert.True(Vector3.Distance(t.Position, t.SceneObject.GetComponent<Rigidbody>()!.WorldCenterOfMass) < 0.2f);
        }
        // The seat capsule is a trigger, which the ray skips by default, so the head is the first
        // thing hit, 0.82 above the rider's origin at y = 3.
        Assert.True(Physics.Raycast(new Vector3(10, 10, 0), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(ragdoll.Bodies[3].GetComponent<SphereCollider>(), hit.Collider); // the head is back on top of the rider
        Assert.Equal(3.82f, hit.Point.Y, 3);
    }
}
