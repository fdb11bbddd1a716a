/*
 * Builds a scene of moving components once, then measures single engine ticks over it. Setup keeps
 * only the leader's transform, because the rest is advanced by the tick alone. Frame adds a
 * sixtieth of a second to the running time, places the leader and ticks; Setup calls it too, so
 * measured frames continue from a scene already in motion.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Nimbra.Utils;

namespace Benchmarks.Extras;

/// <summary>
/// A frame of the motion extras as the game and the gallery use them: 200 rotators, 20 texture scrollers on two
/// texture properties, a toon light and a trail of 100 poses with 5 followers. The memory column should read 0 B.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ExtrasFrameBenchmark
{
    private Transform leader = null!;
    private float time;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        for (int i = 0; i < 200; i++) new SceneObject($"coin {i}").AddComponent<Rotator>().angularVelocity = new Vector3(0f, 180f, 0f);
        var material = new Material("water");
        for (int i = 0; i < 20; i++)
        {
            var water = new SceneObject($"water {i}");
            water.AddComponent<MeshRenderer>().SharedMaterial = material;
            // Both scrollers are configured while the object is inactive, so activation finds
            // their fields complete.
            water.SetActive(false);
            var ripples = water.AddComponent<UVScroller>();
            ripples.scroll = true;
            ripples.scrollSpeed = new Vector2(0.05f, 0.1f);
            var glitter = water.AddComponent<UVScroller>();
            glitter.property = Material.DetailTexture;
            glitter.scroll = true;
            glitter.scrollSpeed = new Vector2(-0.1f, 0f);
            water.SetActive(true);
        }
        new SceneObject("lamp").AddComponent<ToonCustomLightDirection>().material = material;

        var leaderObject = new SceneObject("leader");
        leaderObject.SetActive(false);
        var recorder = leaderObject.AddComponent<PathRecorder>();
        recorder.pointsCount = 100;
        recorder.distanceThreshold = 0.05f;
        recorder.record = true;
        leaderObject.SetActive(true);
        leader = leaderObject.Transform;
        for (int i = 1; i <= 5; i++)
        {
            var follower = new SceneObject($"follower {i}").AddComponent<PathFollower>();
            follower.pathRecorder = recorder;
            follower.offset = i;
            follower.follow = true;
        }
        // Two seconds of motion: at its slowest the leader covers about 0.056 units a frame, above
        // the 0.05 threshold, so 120 frames give distance enough for 100 points.
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        time += 1f / 60f;
        // A closed figure of eight, repeating after 2π seconds or about 377 frames; set before the
        // tick so that this frame's update sees it.
        leader.Position = new Vector3(MathF.Sin(time) * 5f, 0f, MathF.Sin(2f * time) * 3f);
        EngineLoop.Tick(1f / 60f);
    }
}
