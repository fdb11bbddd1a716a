using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Physics;
using Engine.Physics.Internal;
using Engine.Platform;
using Engine.Scenes;
using Scenarios;

namespace Benchmarks.Physics;

/// <summary>
/// One fixed physics step under the game's load: six static tube meshes of about 5,000 triangles, a twelve-part
/// ragdoll and a swim ring tumbling down one of them, ten kinematic coin triggers along it and a water trigger below.
/// The ride starts again every 100 steps so the bodies never settle and sleep. The ragdoll and the ring are interpolated,
/// as in the game; <see cref="Interpolate"/> is the pass after a frame's steps that shows their blended poses.
/// <see cref="StepWhileASlideMoves"/> moves one of the static tubes a little before every step, as a slide snapping
/// across its gap does. Goal: under 1 ms a step either way.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const float Dt = 0.02f;
    private const int StepsPerRide = 100;
    private static readonly Quaternion Slope = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f);

    private readonly List<(Transform Transform, Vector3 Position, Quaternion Rotation)> start = [];
    private Ragdoll ragdoll = null!;
    private Rigidbody ring = null!;
    private Transform moving = null!;
    private Vector3 movingHome;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        Layers.SetName(8, "WaterSlides");
        var tube = TubeMesh.Build(60f, 1.5f, 104, 24);
        for (int i = 0; i < 6; i++)
        {
            var slide = new SceneObject("slide") { Layer = 8 };
            slide.Transform.SetPositionAndRotation(new Vector3(0, 20, i * 6f), Slope);
            slide.AddComponent<MeshCollider>().Mesh = tube;
            moving = slide.Transform;
        }
        movingHome = moving.Position;
        var water = new SceneObject("water");
        water.Transform.Position = new Vector3(60, 5, 15);
        var waterBox = water.AddComponent<BoxCollider>();
        waterBox.Size = new Vector3(30, 2, 40);
        waterBox.IsTrigger = true;
        for (int i = 0; i < 10; i++)
        {
            var coin = new SceneObject("coin");
            coin.Transform.Position = new Vector3(5 + 5 * i, 20 - (5 + 5 * i) * 0.2f, 0);
            var box = coin.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.4f, 0.4f, 0.1f);
            box.IsTrigger = true;
            coin.AddComponent<Rigidbody>().IsKinematic = true;
        }

        ragdoll = new Ragdoll(new Vector3(2, 19.4f, 0));
        var ringObject = new SceneObject("ring");
        ringObject.Transform.Position = new Vector3(1, 19.2f, 0);
        var ringShape = ringObject.AddComponent<CapsuleCollider>();
        ringShape.Radius = 0.15f;
        ringShape.Height = 1f;
        ringShape.Direction = 0;
        ring = ringObject.AddComponent<Rigidbody>();
        ring.Mass = 2f;
        ring.Interpolation = RigidbodyInterpolation.Interpolate;
        foreach (var b in ragdoll.Bodies)
        {
            b.Interpolation = RigidbodyInterpolation.Interpolate;
            start.Add((b.Transform, b.Transform.Position, b.Transform.WorldRotation));
        }
        start.Add((ring.Transform, ring.Transform.Position, ring.Transform.WorldRotation));

        for (int i = 0; i < 3 * StepsPerRide; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => StaticState.ResetAll();

    [Benchmark]
    public void Step()
    {
        if (step++ % StepsPerRide == 0) Restart();
        PhysicsWorld.Step(Dt);
    }

    [Benchmark]
    public void StepWhileASlideMoves()
    {
        // Out and back over 20 steps, 5 cm a step.
        moving.Position = movingHome + new Vector3(0.05f * Math.Abs(step % 20 - 10), 0, 0);
        Step();
    }

    [Benchmark]
    public void Interpolate() => PhysicsWorld.Interpolate(0.4f);

    private void Restart()
    {
        foreach (var (t, p, r) in start) t.SetPositionAndRotation(p, r);
        var push = Vector3.Transform(new Vector3(6, 0, 0), Slope);
        foreach (var b in ragdoll.Bodies)
        {
            b.Velocity = push;
            b.AngularVelocity = Vector3.Zero;
        }
        ring.Velocity = push;
        ring.AngularVelocity = Vector3.Zero;
    }
}
