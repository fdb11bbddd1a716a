/*
 * Checks ParticleSystem emission, ageing, simulation spaces and playback control. Burst builds a
 * system with known settings and a fixed seed, and unless told otherwise starts it. Play only arms
 * the system: particles come out in the following Step, so a test can still change the modules
 * after Burst returns. Step then advances emission and ageing in frames of 1/60 s, and the tests
 * read ParticleCount, Particles and the play state.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Rendering.Particles;
using Engine.Scenes;

namespace Engine.Tests.Particles;

public sealed class ParticleSystemTests : EngineTest
{
    /// <summary>
    /// Sets up a single cycle of 1 s with one burst of n particles at time 0 and no steady rate, so
    /// the particle count is known exactly. The fixed seed makes the random draws repeatable.
    /// </summary>
    private static ParticleSystem Burst(int n, float lifetime = 1f, ParticleSimulationSpace space = ParticleSimulationSpace.World, bool play = true)
    {
        var ps = new SceneObject("fx").AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = false;
        ps.Main.Looping = false;
        ps.Main.Duration = 1f;
        ps.Main.StartLifetime = lifetime;
        ps.Main.StartSpeed = 2f;
        ps.Main.SimulationSpace = space;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts = [new ParticleBurst(0f, n)];
        ps.RandomSeed = 7;
        if (play) ps.Play();
        return ps;
    }

    [Fact]
    public void Burst_LivesForItsLifetime_ThenTheSystemStops()
    {
        var ps = Burst(20);
        Step(1);
        Assert.Equal(20, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        Step(52); // 53 frames ≈ 0.883 s
        Assert.Equal(20, ps.ParticleCount);
        Step(10); // past 1 s
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void StopEmitting_KeepsTheLivingParticles_StopAndClear_RemovesThem()
    {
        // A lifetime of 3 s outlasts the 15 frames of this test, so a drop in the count could only
        // come from stopping.
        var ps = Burst(10, lifetime: 3f);
        ps.Main.Looping = true;
        ps.Emission.RateOverTime = 30f;
        Step(10);
        int alive = ps.ParticleCount;
        // Ten frames at 30 per second add about five particles to the burst of ten.
        Assert.True(alive > 10);

        ps.Stop();
        // Both flags drop at once although particles are still alive; these go on being simulated
        // without new ones joining them.
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Step(5);
        Assert.Equal(alive, ps.ParticleCount);

        ps.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void RateOverTime_EmitsAtTheRate_IndependentOfFrameLength()
    {
        int Count(float dt, int frames)
        {
            // Each run starts from a fresh engine, so the first system isn't ticked along with the
            // second.
            StaticState.ResetAll();
            var ps = Burst(0, lifetime: 10f);
            ps.Emission.Bursts = [];
            ps.Emission.RateOverTime = 50f;
            ps.Main.Duration = 10f;
            Step(frames, dt);
            return ps.ParticleCount;
        }
        // Both runs cover 1 s and should emit about 50. One particle of difference is allowed for
        // the fraction pending at the end.
        int fine = Count(1f / 60f, 60), coarse = Count(1f / 20f, 20);
        Assert.InRange(fine, 49, 51);
        Assert.InRange(coarse, fine - 1, fine + 1);
    }

    [Fact]
    public void WorldSpace_ParticlesStayBehind_LocalSpace_ParticlesMoveWithTheEmitter()
    {
        var world = Burst(5, lifetime: 5f, ParticleSimulationSpace.World);
        var local = Burst(5, lifetime: 5f, ParticleSimulationSpace.Local);
        // With gravity, speed and shape offset gone, only the emitter's own move can change where
        // a particle appears.
        world.Main.GravityModifier = local.Main.GravityModifier = 0f;
        world.Main.StartSpeed = local.Main.StartSpeed = 0f;
        world.Shape.Enabled = local.Shape.Enabled = false;
        Step(1);

        world.Transform.Position = new Vector3(10, 0, 0);
        local.Transform.Position = new Vector3(10, 0, 0);
        Step(1);

        Assert.Equal((5, 5), (world.ParticleCount, local.ParticleCount));
        // Positions are stored in simulation space, so SimulationToWorld is needed to compare both
        // systems in world coordinates: x stays 0 for one and follows to 10 for the other.
        foreach (var p in world.Particles) Assert.Equal(0f, Vector3.Transform(p.Position, world.SimulationToWorld).X, 3);
        foreach (var p in local.Particles) Assert.Equal(10f, Vector3.Transform(p.Position, local.SimulationToWorld).X, 3);
    }

    [Fact]
    public void WorldSpace_RateEmission_IsSpreadAlongTheEmittersPathWithinAFrame()
    {
        var ps = Burst(0, lifetime: 5f);
        ps.Emission.Bursts = [];
        ps.Emission.RateOverTime = 600f; // 10 per frame
        ps.Main.StartSpeed = 0f;
        ps.Shape.Enabled = false;
        ps.Main.Duration = 5f;
        Step(1);
        // Drops the particles born at the origin, but the system must still remember where its
        // emitter was, or the next frame couldn't spread its emission.
        ps.Clear();
        ps.Transform.Position = new Vector3(1, 0, 0);
        Step(1);
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in ps.Particles)
        {
            min = MathF.Min(min, p.Position.X);
            max = MathF.Max(max, p.Position.X);
        }
        // Ten particles over a path of 1 m lie about 0.1 m apart, so both ends of the path must be
        // covered.
        Assert.True(min < 0.2f && max > 0.8f, $"spread {min}..{max}");
    }

    [Fact]
    public void EffectMovedIntoPlaceRightAfterItStarts_EmitsOnlyThere()
    {
        var obj = new SceneObject("splash");
        // Kept inactive until the modules are set, so that enabling starts the system with these
        // settings.
        obj.SetActive(false);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Main.StartSpeed = 0f;
        ps.Shape.Enabled = false;
        ps.Emission.RateOverTime = 600f;
        ps.Emission.Bursts = [new ParticleBurst(0f, 5)];
        obj.SetActive(true); // plays on awake where the pool keeps it
        // The move happens before the first frame. The path must therefore start here and not at
        // the origin, or the rate emission would leave a trail between the two places.
        obj.Transform.Position = new Vector3(10, 0, 0);
        Step(1);
        Assert.True(ps.ParticleCount > 5);
        foreach (var p in ps.Particles) Assert.Equal(10f, p.Position.X, 3);
    }

    [Fact]
    public void Gravity_PullsParticlesDown()
    {
        var ps = Burst(1, lifetime: 5f);
        ps.Main.StartSpeed = 0f;
        ps.Main.GravityModifier = 1f;
        ps.Shape.Enabled = false;
        Step(60);
        // Fallen about g t² / 2 = 4.9 m after 1 s.
        Assert.InRange(ps.Particles[0].Position.Y, -5.1f, -4.7f);
        // After 1 s the speed is g t ≈ 9.81 m/s; the range leaves room for stepwise integration.
        Assert.InRange(ps.Particles[0].Velocity.Y, -9.9f, -9.7f);
    }

    [Fact]
    public void SameSeed_GivesTheSameParticles()
    {
        Vector3[] Run()
        {
            // A fresh engine for both runs leaves the seed set in Burst as the source of equal
            // random draws.
            StaticState.ResetAll();
            var ps = Burst(8);
            ps.Shape.ShapeType = ParticleShapeType.Sphere;
            Step(3);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Theory]
    [InlineData(ParticleShapeType.Cone)]
    [InlineData(ParticleShapeType.Sphere)]
    [InlineData(ParticleShapeType.Box)]
    public void Shapes_EmitInsideTheirVolume(ParticleShapeType shape)
    {
        var ps = Burst(200, lifetime: 5f);
        // Without speed the particles are still where they were emitted when the step ends.
        ps.Main.StartSpeed = 0f;
        ps.Shape.ShapeType = shape;
        ps.Shape.Radius = 2f;
        ps.Shape.BoxSize = new Vector3(2, 4, 6);
        Step(1);
        Assert.Equal(200, ps.ParticleCount);
        foreach (var p in ps.Particles)
        {
            switch (shape)
            {
                case ParticleShapeType.Cone:
                    // The cone emits from a disc of the given radius in its local XY plane, so z
                    // is 0.
                    Assert.Equal(0f, p.Position.Z, 4);
                    Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= 2.0001f);
                    break;
                case ParticleShapeType.Sphere:
                    Assert.True(p.Position.Length() <= 2.0001f);
                    break;
                default:
                    // BoxSize holds full edge lengths: (2, 4, 6) allows 1, 2 and 3 to either side
                    // of the centre.
                    Assert.True(MathF.Abs(p.Position.X) <= 1f && MathF.Abs(p.Position.Y) <= 2f && MathF.Abs(p.Position.Z) <= 3f);
                    break;
            }
        }
    }

    [Fact]
    public void ConeDirections_StayWithinTheConeAngle()
    {
        var ps = Burst(200, lifetime: 5f);
        ps.Shape.Angle = 30f;
        Step(1);
        foreach (var p in ps.Particles)
        {
            // The emitter isn't rotated, so the cone's axis is +z, and the z part of the unit
            // velocity is the cosine of the angle to it. Angle is thus measured from the axis to
            // the side, not across the whole cone. This needs the start speed from Burst, as a
            // zero velocity can't be normalised.
            float angle = MathF.Acos(Vector3.Normalize(p.Velocity).Z) * 180f / MathF.PI;
            Assert.True(angle <= 30.01f, $"{angle}");
        }
    }

    [Fact]
    public void MaxParticles_CapsEmission()
    {
        var ps = Burst(50);
        ps.Main.MaxParticles = 16;
        // The limit is set after Play and still holds, because the burst is emitted in this step.
        Step(1);
        Assert.Equal(16, ps.ParticleCount);
    }

    [Fact]
    public void ColorAndSizeOverLifetime_FadeTowardsTheEnd()
    {
        var ps = Burst(1, lifetime: 1f);
        ps.ColorOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Enabled = true;
        ps.Main.StartSize = 2f;
        // Half of the 1 s lifetime, so alpha is down to about 0.5 and the size to about 2 * 0.5 =
        // 1.
        Step(30);
        var p = ps.Particles[0];
        Assert.Equal(0.5f, p.Color.a, 1);
        Assert.Equal(1f, p.Size, 1);
    }

    [Fact]
    public void PlayOnAwake_PlaysOnEveryEnable_AndDeactivationClears()
    {
        var obj = new SceneObject("fx");
        obj.SetActive(false);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Emission.Bursts = [new ParticleBurst(0f, 4)];
        ps.Emission.RateOverTime = 0f;
        obj.SetActive(true);
        Assert.True(ps.IsPlaying);
        Step(1);
        Assert.Equal(4, ps.ParticleCount);
        Assert.Contains(ps, ParticleSystem.Active);

        // Deactivation clears at once, without a frame in between, and also takes the system off
        // the static Active list.
        obj.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.DoesNotContain(ps, ParticleSystem.Active);
    }

    [Fact]
    public void PlayWithChildren_StartsChildSystems_StopWithoutChildren_LeavesThem()
    {
        var parent = Burst(3, play: false);
        var child = Burst(2, play: false);
        child.Transform.SetParent(parent.Transform);
        // Play includes child systems by default; Stop below has to opt out to leave the child
        // running.
        parent.Play();
        Assert.True(child.IsPlaying);
        parent.Stop(withChildren: false);
        Assert.False(parent.IsPlaying);
        Assert.True(child.IsPlaying);
    }

    [Fact]
    public void Emit_And_Simulate_WorkWithoutPlaying()
    {
        var ps = Burst(0, play: false);
        ps.Emit(5);
        // Emit adds its particles immediately, without waiting for a frame.
        Assert.Equal(5, ps.ParticleCount);
        Assert.NotEqual(ps.Particles[0].Velocity, ps.Particles[1].Velocity); // drawn at random, also before any Play
        // 70 frames exceed the lifetime of 1 s: particles age and die even though the system was
        // never played.
        Step(70);
        Assert.Equal(0, ps.ParticleCount);

        ps.Emission.Bursts = [new ParticleBurst(0f, 6)];
        // Runs the system forward by 0.5 s in one call, which includes the burst at time 0, and
        // leaves it paused.
        ps.Simulate(0.5f);
        Assert.True(ps.IsPaused);
        Assert.Equal(6, ps.ParticleCount);
        Step(120);
        Assert.Equal(6, ps.ParticleCount); // paused: nothing ages
        ps.Play();
        // Play resumes at 0.5 s, so 40 more frames bring the age to about 1.17 s. A restart would
        // emit the burst again and leave six particles alive.
        Step(40);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void LoopingSystem_RepeatsItsBurstEveryCycle()
    {
        var ps = Burst(3, lifetime: 10f);
        ps.Main.Looping = true;
        ps.Main.Duration = 0.5f;
        Step(61); // just over 1 s: bursts at 0, 0.5 and 1.0
        // The lifetime of 10 s keeps each burst alive, so three bursts of three add up.
        Assert.Equal(9, ps.ParticleCount);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void Instantiate_CopiesTheModules_ButNotTheParticles()
    {
        var ps = Burst(5, lifetime: 5f);
        ps.Emission.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 2)];
        Step(1);
        var copy = SceneObject.Instantiate(ps);
        Assert.Equal(0, copy.ParticleCount);
        Assert.False(copy.IsPlaying); // PlayOnAwake is off in the template
        Assert.NotSame(ps.Main, copy.Main);
        Assert.Equal(2, copy.Emission.Bursts.Length);
        copy.Main.StartLifetime = 0.1f;
        // Shortening the copy's lifetime must leave the template at 5, which shows that the
        // modules aren't shared.
        Assert.Equal(5f, ps.Main.StartLifetime.Max);
    }

}
