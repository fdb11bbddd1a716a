using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Paths;
using Engine.Physics;
using Engine.Physics.Internal;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Engine.Tweens;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Benchmarks.Game;

/// <summary>
/// The real rider on a 40 m half-pipe slide over the ground: its eleven-bone ragdoll and swim ring thrown off the end
/// and tumbling. <see cref="TumbleStep"/> is one fixed physics step in the first three seconds after the throw (goal at
/// most 1 ms); <see cref="RideFrame"/> is one whole engine frame of the endless cycle of hop, ride, throw and
/// tumble, reset and ride again (goal 0 bytes per frame).
/// </summary>
[MemoryDiagnoser]
public class RiderRideBenchmark
{
    private const float Frame = 1f / 60f;
    private const int TumbleSteps = 150;
    private const int CycleFrames = 420;

    private Character rider = null!;
    private SplinePath path = null!;
    private bool finished;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        PhysicsSettingsFile.Apply();
        // The settings are this benchmark's own: none of the shipped ones are read.
        Application.AssetsPath = Path.Combine(Path.GetTempPath(), "tubeway-rider-benchmark");
        ResourceStore.Register(new GameSettings
        {
            playerSettings = new GameSettings.PlayerSettings
            {
                jumpToSlideTime = 0.35f,
                slideSpeed = 12f,
                slideEase = Ease.InSine,
                slideRotationLerp = 12f,
                finishJumpForce = 8f,
            },
            levelSettings = new GameSettings.LevelSettings { levels = [Level()] },
        });
        ScriptableManager.Initialize();
        var managers = new SceneObject("managers");
        managers.AddComponent<LevelsManager>();
        managers.AddComponent<GenerationManager>();
        Events.Generation.Call();
        path = GenerationManager.GetInstance()!.GetSpawnedLevel()!.slidesData[0].pathCreator;
        rider = RiderBuilder.Build();
        rider.onFinishSlide += () => finished = true;
        for (int i = 0; i < 3 * CycleFrames; i++) RideFrame(); // warm up the physics and the tween pools
    }

    [GlobalCleanup]
    public void Cleanup() => StaticState.ResetAll();

    [Benchmark]
    public void RideFrame()
    {
        if (frame++ % CycleFrames == 0) Ride();
        EngineLoop.Tick(Frame);
    }

    [IterationSetup(Target = nameof(TumbleStep))]
    public void Throw()
    {
        Ride();
        for (int i = 0; i < 600 && !finished; i++) EngineLoop.Tick(Frame);
    }

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(TumbleSteps)]
    public void TumbleStep() => PhysicsWorld.Step(Time.FixedDeltaTime);

    private void Ride()
    {
        finished = false;
        rider.OnReset();
        rider.Slide(path);
    }

    /// <summary>One losing slide: a curving half-pipe from a 20 m platform, ending 4 m above the ground.</summary>
    private static Level Level()
    {
        var root = SceneObject.CreateDetached("level");
        var level = root.AddComponent<Level>();
        var slide = SceneObject.CreateDetached("slide");
        slide.Transform.SetParent(root.Transform, false);
        var pathObject = SceneObject.CreateDetached("path");
        pathObject.Transform.SetParent(slide.Transform, false);
        var spline = pathObject.AddComponent<SplinePath>();
        spline.GlobalNormalsAngle = 90f;
        spline.SetAnchors([new(0, 20, 0), new(0, 17, 10), new(5, 12, 20), new(12, 8, 26), new(20, 5, 28)]);
        var surface = SceneObject.CreateDetached("surface");
        surface.Layer = 8;
        surface.Transform.SetParent(slide.Transform, false);
        var sampled = spline.Path;
        surface.AddComponent<MeshCollider>().Mesh = MeshBuilder.Tube(t =>
        {
            var rotation = sampled.GetRotationAtTime(t);
            return (sampled.GetPointAtTime(t) + Vector3.Transform(Vector3.UnitY, rotation), rotation);
        }, 120, new TubeOptions { Radius = 1f, Sides = 14, ArcDegrees = 200f });
        var ground = SceneObject.CreateDetached("ground");
        ground.Transform.SetParent(root.Transform, false);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        level.startCameraDirection = root.Transform;
        level.slidesData.Add(new SlideData { slideResult = SlideResult.Lose, cameraDirection = slide.Transform, pathCreator = spline });
        ResourceStore.RegisterTemplate(root);
        return level;
    }
}
