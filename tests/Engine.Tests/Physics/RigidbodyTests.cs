/*
 * Checks how a Rigidbody moves and how it stays in step with its transform. Dynamic bodies write
 * their simulated pose to the transform, while kinematic ones follow the transform or a
 * MovePosition target and push what they meet. Several tests turn gravity off so that one effect
 * can be compared with a value worked out by hand. Others assert before stepping, because setters,
 * impulses and activation must act at once.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class RigidbodyTests : PhysicsTest
{
    [Fact]
    public void Sphere_DroppedOnStaticBox_ComesToRestOnTop()
    {
        StaticBox(new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var ball = Ball(new Vector3(0.3f, 3f, -0.2f));

        RunSteps(250);

        var p = ball.Transform.Position;
        // The box top is at y = 0 and the radius is 0.5, so the ball should rest at 0.5. The
        // bounds leave 3 cm for sinking in and 2 cm for hovering, and the X check rules out
        // rolling away.
        Assert.InRange(p.Y, 0.47f, 0.52f);
        Assert.InRange(p.X, 0.25f, 0.35f);
        Assert.True(ball.Velocity.Length() < 0.05f, $"still moving at {ball.Velocity}");
    }

    /// <summary>
    /// In the last case mass 70 turns the impulse (0, 35, -14) into a change of (0, 0.5, -0.2), on
    /// top of the starting 1 m/s along X.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 4f)]
    [InlineData(2f, 4f, 0f, 0f)]
    [InlineData(70f, 0f, 35f, -14f)]
    public void Impulse_ChangesVelocityByImpulseOverMass(float mass, float jx, float jy, float jz)
    {
        Physics.Gravity = Vector3.Zero;
        var ball = Ball(new Vector3(0, 5, 0), mass: mass);
        ball.Velocity = new Vector3(1, 0, 0);
        var impulse = new Vector3(jx, jy, jz);

        ball.AddImpulse(impulse);

        var expected = new Vector3(1, 0, 0) + impulse / mass;
        Assert.True(Vector3.Distance(expected, ball.Velocity) < 1e-4f, $"{ball.Velocity} != {expected}");
        // The impulse acts through the centre of mass, so it must not cause spin.
        Assert.Equal(Vector3.Zero, ball.AngularVelocity);
    }

    [Fact]
    public void ImpulseAtPoint_AlsoSpinsTheBody_AndForceModesScaleAsDocumented()
    {
        Physics.Gravity = Vector3.Zero;
        var ball = Ball(new Vector3(0, 5, 0), mass: 2f);

        // The point is the top of the ball, 0.5 above its centre. The arm (0, 0.5, 0) crossed with
        // a push along +Z gives a turn about +X, and 1 / 2 kg gives the 0.5 m/s.
        ball.AddImpulseAtPosition(new Vector3(0, 0, 1), new Vector3(0, 5.5f, 0));
        Assert.Equal(0.5f, ball.Velocity.Z, 4);
        Assert.True(ball.AngularVelocity.X > 0f, $"no spin: {ball.AngularVelocity}");

        ball.Velocity = Vector3.Zero;
        // VelocityChange ignores the mass of 2 kg, so the full 3 m/s arrives.
        ball.AddForce(new Vector3(3, 0, 0), ForceMode.VelocityChange);
        Assert.Equal(3f, ball.Velocity.X, 4);
        ball.AddForce(new Vector3(100, 0, 0)); // 100 N for one 0.02 s step on 2 kg: +1 m/s
        Assert.Equal(4f, ball.Velocity.X, 4);
    }

    [Fact]
    public void KinematicSwitchedToDynamic_KeepsItsPose_ThenFalls()
    {
        var ball = Ball(new Vector3(0, 5, 0));
        ball.IsKinematic = true;
        RunSteps(20);
        Assert.Equal(new Vector3(0, 5, 0), ball.Transform.Position);

        var pose = new Vector3(2, 6, 1);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        // The pose changes while the body is kinematic and no step follows. The switch must take
        // up the new pose, or the ball would snap back to (0, 5, 0).
        ball.Transform.SetPositionAndRotation(pose, turn);
        ball.IsKinematic = false;
        Assert.Equal(pose, ball.WorldCenterOfMass);

        RunSteps(1);
        var after = ball.Transform.Position;
        Assert.Equal(pose.X, after.X, 4);
        // One step of gravity moves the ball about 9.81 x 0.02 x 0.02 = 0.004 m, so a centimetre
        // is enough to tell a fall from a jump.
        Assert.True(after.Y <= pose.Y && after.Y > pose.Y - 0.01f, $"jumped to {after}");
        Assert.True(Quaternion.Dot(turn, ball.Transform.WorldRotation) > 0.9999f);

        RunSteps(30);
        Assert.True(ball.Transform.Position.Y < pose.Y - 0.5f, $"did not fall: {ball.Transform.Position}");
    }

    [Theory]
    [InlineData(0)] // it has stood there
    [InlineData(50)] // it rode over the floor
    public void KinematicTurnedDynamic_OnTheFloor_RestsOnItWithoutSinking(int rideSteps)
    {
        Floor();
        // The start is set back by the length of the ride: 50 steps of 0.2 m begin at x = -10 and
        // end at 0. At y = 0.5 the ball just touches the floor.
        var ball = Ball(new Vector3(-0.2f * rideSteps, 0.5f, 0));
        ball.IsKinematic = true;
        RunSteps(5);
        for (int i = 0; i < rideSteps; i++)
        {
            ball.Transform.Position += new Vector3(0.2f, 0, 0);
            RunSteps(1);
        }

        ball.IsKinematic = false;
        // Clears the speed kept from the ride, 0.2 m per 0.02 s or 10 m/s, so that just the
        // contact with the floor is tested.
        ball.Velocity = Vector3.Zero;
        float lowest = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            RunSteps(1);
            // The lowest point over the whole second counts, since a ball that sinks and is pushed
            // out again would look fine at the end.
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }

        Assert.True(lowest > 0.47f, $"sank to {lowest}");
    }

    [Fact]
    public void Friction_OfTheSlidingBody_StopsItSooner()
    {
        Floor();
        float Slide(float friction)
        {
            // Friction also picks the lane, z = 0 or z = 9, because the first box is still on the
            // floor when the second one slides.
            var box = StaticBox(new Vector3(0, 0.25f, friction * 10f), new Vector3(0.5f, 0.5f, 0.5f));
            var body = box.SceneObject.AddComponent<Rigidbody>();
            body.Friction = friction;
            // The box settles on the floor first, so that contact exists when the speed is given.
            RunSteps(5);
            body.Velocity = new Vector3(5, 0, 0);
            RunSteps(150);
            return box.Transform.Position.X;
        }

        float slippery = Slide(0f), rough = Slide(0.9f);

        Assert.True(rough < 2f && slippery > 2f * rough, $"slid {rough} m rough, {slippery} m slippery");
    }

    [Fact]
    public void KinematicBody_FollowsItsTransform_AndPushesADynamicBody()
    {
        Floor();
        var paddle = StaticBox(new Vector3(-2, 0.5f, 0), new Vector3(0.5f, 1, 2));
        var driver = paddle.SceneObject.AddComponent<Rigidbody>();
        driver.IsKinematic = true;
        var ball = Ball(new Vector3(0, 0.5f, 0));
        RunSteps(10);

        // The paddle covers 50 x 0.04 = 2 m and stops at x = 0 with its face at 0.25. The ball's
        // centre must then be near 0.75 or beyond, so 0.6 proves a push.
        for (int i = 0; i < 50; i++)
        {
            paddle.Transform.Position += new Vector3(0.04f, 0, 0);
            RunSteps(1);
        }

        // Contact must not push a kinematic body back, so its transform ends just where the loop
        // put it.
        Assert.Equal(0f, paddle.Transform.Position.X, 4);
        Assert.Equal(paddle.Transform.Position.X, driver.WorldCenterOfMass.X, 3);
        Assert.True(ball.Transform.Position.X > 0.6f, $"ball was not pushed: {ball.Transform.Position}");
    }

    [Fact]
    public void MovePosition_CarriesAKinematicBodyThroughTheNextStep_AndItsTransformFollows()
    {
        Floor();
        var slider = StaticBox(new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1));
        var body = slider.SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var ball = Ball(new Vector3(1.1f, 0.5f, 0));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);

        // The target is stored and carried out by the next step.
        body.MovePosition(new Vector3(0.5f, 0.5f, 0));
        body.MoveRotation(turn);
        Assert.Equal(new Vector3(0, 0.5f, 0), slider.Transform.Position); // not before the step
        RunSteps(1);

        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.5f, 0), slider.Transform.Position) < 1e-5f);
        Assert.True(Quaternion.Dot(turn, slider.Transform.WorldRotation) > 0.99999f);
        RunSteps(5);
        // Covering 0.5 m in one step means 25 m/s. That speed must end with the step, or the
        // slider would run on past its target.
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.5f, 0), slider.Transform.Position) < 1e-5f, "moved on after its target");
        // The slider's face moves from 0.5 to about 1.0 or a little more when turned, while the
        // ball's near side was at 0.6, so the ball has to give way.
        Assert.True(ball.Transform.Position.X > 1.3f, $"the ball was not pushed: {ball.Transform.Position}");
    }

    [Fact]
    public void DynamicChildOfMovedParent_WritesItsWorldPose()
    {
        Physics.Gravity = Vector3.Zero;
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var ball = Ball(Vector3.Zero);
        // The ball is made at the origin and then parented without keeping its world pose. Scale 2
        // puts local x = 1 at world 10 + 2 = 12, and the body must start from there.
        ball.Transform.SetParent(parent.Transform, false);
        ball.Transform.LocalPosition = new Vector3(1, 0, 0);
        ball.Velocity = new Vector3(0, 1, 0);

        RunSteps(50); // one second

        Assert.True(Vector3.Distance(new Vector3(12, 1, 0), ball.Transform.Position) < 1e-3f, $"{ball.Transform.Position}");
        // One metre up in the world is half a metre in the parent's doubled space, so the pose is
        // converted on its way to the transform.
        Assert.Equal(0.5f, ball.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void BodyWithOffsetCollider_TurnsAboutTheColliderCentre()
    {
        Physics.Gravity = Vector3.Zero;
        var obj = new SceneObject("lever");
        obj.Transform.Position = new Vector3(0, 5, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1, 0);
        var body = obj.AddComponent<Rigidbody>();
        Assert.Equal(new Vector3(0, 6, 0), body.WorldCenterOfMass);

        // Drag would slow the spin and the body would fall short of a half turn.
        body.AngularDrag = 0f;
        body.AngularVelocity = new Vector3(0, 0, MathF.PI); // half a turn per second
        RunSteps(50);

        Assert.True(Vector3.Distance(new Vector3(0, 6, 0), body.WorldCenterOfMass) < 1e-3f);
        // The object's origin starts 1 below the centre of mass at y = 6. After one second it has
        // swung half a turn about that centre and stands 1 above it.
        Assert.True(Vector3.Distance(new Vector3(0, 7, 0), obj.Transform.Position) < 0.02f, $"{obj.Transform.Position}");
    }

    [Fact]
    public void Drag_SlowsAsConfigured_AndNoDragKeepsSpeed()
    {
        Physics.Gravity = Vector3.Zero;
        var free = Ball(new Vector3(0, 0, 0));
        var dragged = Ball(new Vector3(0, 10, 0));
        dragged.Drag = 1f;
        free.Velocity = dragged.Velocity = new Vector3(5, 0, 0);

        RunSteps(50);

        Assert.Equal(5f, free.Velocity.X, 4);
        // Each step divides the speed by 1 + drag x 0.02 = 1.02. After 50 steps 5 m/s has become
        // about 1.86, slightly more than exponential decay would leave.
        Assert.Equal(5f * MathF.Pow(1f / 1.02f, 50), dragged.Velocity.X, 2);
    }

    [Fact]
    public void BodyOnInactiveObject_LeavesTheWorld_AndComesBackWhereItsTransformIs()
    {
        Floor();
        var ball = Ball(new Vector3(0, 0.5f, 0));
        RunSteps(5);
        ball.SceneObject.SetActive(false);
        // Dropped on the spot where the inactive ball stands. If that body were still in the
        // world, this one would be stopped above the floor instead of resting at 0.5.
        var other = Ball(new Vector3(0, 3, 0));
        RunSteps(100);
        Assert.InRange(other.Transform.Position.Y, 0.45f, 0.55f); // fell through where the first ball was

        ball.Transform.Position = new Vector3(5, 0.5f, 0);
        ball.SceneObject.SetActive(true);
        // Checked without a step: activation itself places the body at the transform, not where it
        // was when it left.
        Assert.Equal(new Vector3(5, 0.5f, 0), ball.WorldCenterOfMass);
    }

    [Fact]
    public void Instantiate_CopiesSettings_AndBuildsItsOwnBody()
    {
        // The settings go onto a detached template, so they must survive on the components until a
        // copy is placed in the scene.
        var template = SceneObject.CreateDetached("template");
        template.AddComponent<SphereCollider>().Radius = 0.25f;
        var body = template.AddComponent<Rigidbody>();
        body.Mass = 3f;
        body.Drag = 0.5f;
        body.IsKinematic = true;

        var copy = SceneObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity).GetComponent<Rigidbody>()!;

        Assert.Equal((3f, 0.5f, true), (copy.Mass, copy.Drag, copy.IsKinematic));
        Assert.Equal(new Vector3(1, 2, 3), copy.WorldCenterOfMass);
        Assert.Equal(0.25f, copy.GetComponent<SphereCollider>()!.Radius);
        // The copied collider must belong to the copy's own body, not to the template's.
        Assert.Equal(copy, copy.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }
}
