/*
 * Times an engine tick together with one change and read of a blend-shape mesh. Particles and
 * figures are advanced by the tick alone, so Setup keeps no reference to them; the blob is kept
 * because Frame sets its weight by hand and then reads its blended vertices. Setup warms the scene
 * by calling Frame, and the counter simply runs on into the measured frames.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Rendering.Particles;
using Engine.Scenes;
using Engine.Timing;

namespace Benchmarks.Media;

/// <summary>
/// One engine frame with the media features busy: 8 looping fountains of about 250 living particles each,
/// 40 animated four-bone figures with a hand on IK, and a 1,000-vertex mesh re-blended every frame.
/// Steady state should allocate nothing.
/// </summary>
/// <remarks>Run with <c>--inProcess</c>, like the other benchmarks here.</remarks>
[MemoryDiagnoser]
public class MediaBenchmarks
{
    private SkinnedMeshRenderer blob = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        for (int i = 0; i < 8; i++)
        {
            var ps = new SceneObject("fountain").AddComponent<ParticleSystem>();
            ps.Main.StartLifetime = 1.5f;
            ps.Main.GravityModifier = 1f;
            ps.Main.SimulationSpace = ParticleSimulationSpace.World;
            // 160 particles a second, each living 1.5 seconds, give about 240 per fountain once it
            // is full.
            ps.Emission.RateOverTime = 160f;
            ps.ColorOverLifetime.Enabled = true;
        }
        // The keys at 0 and 1 are equal, so the loop closes without a jump; the paths must match
        // the names of the children built below.
        var clip = new AnimationClip("wave") { Looping = true }
            .AddEuler("Upper", 0f, Vector3.Zero).AddEuler("Upper", 0.5f, new Vector3(0, 0, 60)).AddEuler("Upper", 1f, Vector3.Zero)
            .AddEuler("Upper/Lower", 0f, Vector3.Zero).AddEuler("Upper/Lower", 0.5f, new Vector3(0, 0, 40)).AddEuler("Upper/Lower", 1f, Vector3.Zero);
        var controller = new AnimatorController("figure");
        controller.AddState("Wave", clip);
        for (int i = 0; i < 40; i++)
        {
            var root = new SceneObject("figure");
            var upper = Child("Upper", root.Transform, new Vector3(0, 1.5f, 0));
            var lower = Child("Lower", upper, new Vector3(0.5f, 0, 0));
            var hand = Child("Hand", lower, new Vector3(0.5f, 0, 0));
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            animator.RightHand.Upper = upper;
            animator.RightHand.Lower = lower;
            animator.RightHand.End = hand;
            // The target lies about 0.75 from the upper bone, within the arm's reach of 0.5 + 0.5,
            // so the elbow has to bend.
            animator.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(0.6f, 1.9f, 0.2f));
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        }
        var mesh = new Mesh("blob");
        var vertices = new Vector3[1000];
        var deltas = new Vector3[1000];
        for (int i = 0; i < vertices.Length; i++)
        {
            // Integer division spreads the index over a 10 × 10 × 10 grid: vertex 573 lands on (3,
            // 7, 5).
            vertices[i] = new Vector3(i % 10, i / 10 % 10, i / 100);
            deltas[i] = Vector3.UnitY;
        }
        mesh.Set(vertices, [0, 1, 2]);
        mesh.AddBlendShape("lift", deltas);
        blob = new SceneObject("blob").AddComponent<SkinnedMeshRenderer>();
        blob.SharedMesh = mesh;
        // 180 frames are three seconds, twice a particle's lifetime, so births and deaths balance
        // by the end.
        for (int i = 0; i < 180; i++) Frame(); // fill the fountains
    }

    [Benchmark]
    public int Frame()
    {
        EngineLoop.Tick(1f / 60f);
        // The weight climbs to 99 and drops to 0, so it differs from the previous frame's and the
        // last blend cannot be reused.
        blob.SetBlendShapeWeight(0, ++frame % 100);
        return blob.BlendedVertices.Length;
    }

    private static Transform Child(string name, Transform parent, Vector3 position)
    {
        var t = new SceneObject(name).Transform;
        t.SetParent(parent, false);
        t.LocalPosition = position;
        return t;
    }
}
