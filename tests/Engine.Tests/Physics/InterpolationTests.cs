/*
 * Checks that interpolation smooths what a Rigidbody's transform shows between fixed steps without
 * altering the simulation. Tests advance frames of a chosen length and compare the transform,
 * which may trail, with the body's simulated state. One test runs whole scenarios twice, with
 * interpolation on and off, and requires exactly equal final states. The others cover the moments
 * when blending must stop at once: a transform set by the game, and a body that leaves
 * interpolation.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Platform;
using Engine.Timing;
using Scenarios;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class InterpolationTests : PhysicsTest
{
    public enum Scenario
    {
        RagdollAllParts,
        RagdollEveryOtherPart, // plain parts below interpolated ones must keep their own pose
        KinematicRelease,      // carries on at the speed measured over its kinematic steps
        ResizedInFlight,       // a rebuilt body starts again from its simulated pose, not from the blend on screen
    }

    private static Rigidbody ThrownBall(Vector3 position, RigidbodyInterpolation interpolation)
    {
        var ball = Ball(position);
        ball.Interpolation = interpolation;
        // The tests' expected positions are built on this speed of 3 units per second along X.
        ball.Velocity = new Vector3(3, 0, 0);
        return ball;
    }

    /// <summary>
    /// Returns the change between neighbouring values, one entry fewer than the input, which must
    /// hold at least one value.
    /// </summary>
    private static float[] Steps(float[] values)
    {
        var d = new float[values.Length - 1];
        for (int i = 0; i < d.Length; i++) d[i] = values[i + 1] - values[i];
        return d;
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void Interpolated_MovesEvenlyEachFrame_WhilePlainRepeatsFramesWithoutAStep(int frameRate)
    {
        var smooth = ThrownBall(new Vector3(0, 50, 0), RigidbodyInterpolation.Interpolate);
        var plain = ThrownBall(new Vector3(0, 50, 5), RigidbodyInterpolation.None);
        float dt = 1f / frameRate;
        Step(10, dt);

        // Half a second of frames: 30 at 60 frames per second, 72 at 144.
        int frames = frameRate / 2;
        float[] smoothX = new float[frames], smoothY = new float[frames], plainX = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            Step(1, dt);
            smoothX[i] = smooth.Transform.Position.X;
            smoothY[i] = smooth.Transform.Position.Y;
            plainX[i] = plain.Transform.Position.X;
            float lag = smooth.WorldCenterOfMass.X - smoothX[i];
            Assert.InRange(lag, 0f, 3f * Time.FixedDeltaTime + 1e-4f); // at most one step behind the simulation
        }

        // Even motion means each frame advances by speed times frame time, 0.05 at 60 frames per
        // second, whether or not a step ran in it.
        Assert.All(Steps(smoothX), d => Assert.Equal(3f * dt, d, 1e-4f));
        Assert.All(Steps(smoothY), d => Assert.True(d < 0f, $"not falling every frame: {d}"));
        // A frame that runs no fixed step leaves the plain ball exactly where it was, so its
        // differences must include a zero.
        Assert.Contains(0f, Steps(plainX));
    }

    [Theory]
    [InlineData(Scenario.RagdollAllParts, 60)]
    [InlineData(Scenario.RagdollAllParts, 144)]
    [InlineData(Scenario.RagdollEveryOtherPart, 60)]
    [InlineData(Scenario.KinematicRelease, 60)]
    [InlineData(Scenario.ResizedInFlight, 60)]
    public void Simulation_IsBitIdenticalWithAndWithoutInterpolation(Scenario scenario, int frameRate)
    {
        var plain = Simulate(scenario, interpolate: false, frameRate);
        var smooth = Simulate(scenario, interpolate: true, frameRate);

        // The comparison has no tolerance, so even a rounding difference fed back from the blended
        // transform into the simulation fails.
        Assert.Equal(plain, smooth);
    }

    /// <summary>Runs four seconds of frames; returns every body's simulated pose and velocity.</summary>
    private static (Vector3, Quaternion, Vector3)[] Simulate(Scenario scenario, bool interpolate, int frameRate)
    {
        // Both runs must start from the same static state, or leftovers from the first would show
        // up as a difference in the second.
        StaticState.ResetAll();
        Floor();
        var on = interpolate ? RigidbodyInterpolation.Interpolate : RigidbodyInterpolation.None;
        List<Rigidbody> bodies;
        Action<int> perFrame = _ => { };
        if (scenario is Scenario.RagdollAllParts or Scenario.RagdollEveryOtherPart)
        {
            var ragdoll = new Ragdoll(new Vector3(0, 1.2f, 0));
            bodies = ragdoll.Bodies;
            for (int i = 0; i < bodies.Count; i++)
                if (scenario == Scenario.RagdollAllParts || i % 2 == 0) bodies[i].Interpolation = on;
            ragdoll.Throw(new Vector3(2, 12, 15));
        }
        else if (scenario == Scenario.KinematicRelease)
        {
            var ball = Ball(new Vector3(0, 3, 0));
            ball.Interpolation = on;
            ball.IsKinematic = true;
            bodies = [ball];
            perFrame = frame =>
            {
                // Moves the ball at 5 units per second for one second, then releases it at x = 5.
                // The move comes before the frame's tick, so that frame's steps can see it.
                if (frame < frameRate) ball.Transform.Position += new Vector3(5f / frameRate, 0, 0);
                else if (frame == frameRate) ball.IsKinematic = false;
            };
        }
        else
        {
            var ball = ThrownBall(new Vector3(0, 3, 0), on);
            bodies = [ball];
            perFrame = frame =>
            {
                if (frame == frameRate / 3) ball.GetComponent<SphereCollider>()!.Center = new Vector3(0, 0.2f, 0); // moves the centre of mass
            };
        }

        for (int frame = 0; frame < 4 * frameRate; frame++)
        {
            perFrame(frame);
            EngineLoop.Tick(1f / frameRate);
        }
        var state = new (Vector3, Quaternion, Vector3)[bodies.Count];
        for (int i = 0; i < state.Length; i++)
        {
            // The pose is read from the body because an interpolated transform holds the blend,
            // which is expected to differ between the runs.
            var (position, rotation) = bodies[i].Body!.OriginPose;
            state[i] = (position, rotation, bodies[i].Velocity);
        }
        return state;
    }

    [Theory]
    [InlineData(0.005f)] // no step in the frame after the move
    [InlineData(0.02f)]  // one step
    public void TransformMovedByTheGame_TeleportsAtOnce_WithoutBlending(float nextFrame)
    {
        // Without gravity the ball moves only along X, so its height stays at the target's and X
        // alone decides the result.
        Physics.Gravity = Vector3.Zero;
        var ball = ThrownBall(new Vector3(0, 5, 0), RigidbodyInterpolation.Interpolate);
        // These frames give the ball earlier poses, so a blend that still used them would show it
        // somewhere before the target.
        Step(10);
        var target = new Vector3(20, 5, 0);

        ball.Transform.Position = target;
        EngineLoop.Tick(nextFrame);

        // Time left over from the earlier frames also counts towards a step, so the number is read
        // from the loop. With no step the expected X is 20; each step adds 3 * FixedDeltaTime.
        int steps = EngineLoop.LastFixedSteps;
        Assert.Equal(target.X + 3f * Time.FixedDeltaTime * steps, ball.WorldCenterOfMass.X, 1e-4f);
        Assert.InRange(ball.Transform.Position.X, target.X, ball.WorldCenterOfMass.X); // from the new place on, never from the old
        if (steps == 0) Assert.Equal(target, ball.Transform.Position);
    }

    [Theory]
    [InlineData("kinematic")]
    [InlineData("interpolation off")]
    [InlineData("deactivated")]
    public void LeavingInterpolation_ShowsTheSimulatedPoseAtOnce(string change)
    {
        Physics.Gravity = Vector3.Zero;
        var ball = ThrownBall(new Vector3(0, 5, 0), RigidbodyInterpolation.Interpolate);
        Step(7); // ends part-way into a step, so the transform trails
        var simulated = ball.WorldCenterOfMass;
        // Confirms that the transform does trail here; if the two already agreed, the check after
        // the change would prove nothing.
        Assert.NotEqual(simulated, ball.Transform.Position);

        switch (change)
        {
            case "kinematic": ball.IsKinematic = true; break;
            case "interpolation off": ball.Interpolation = RigidbodyInterpolation.None; break;
            default: ball.SceneObject.SetActive(false); break;
        }

        // No frame runs between the change and this check, so the change itself must bring the
        // transform to the simulated pose.
        Assert.True(Vector3.Distance(simulated, ball.Transform.Position) < 1e-5f, $"{ball.Transform.Position} != {simulated}");
        Step(5);
        Assert.Equal(ball.WorldCenterOfMass, ball.Transform.Position); // kept still, or plain again
    }
}
