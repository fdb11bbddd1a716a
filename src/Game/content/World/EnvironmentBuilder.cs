/*
 * Fills the scene with the surroundings that need no level data. Build sets up the light and the
 * ground, then calls Treeline and Clouds. Everything is created without a parent, so it lands in
 * the scene itself, and a second call would add a second set. Trees, hills and puffs share unit
 * spheres within their group and get their size from the local scale.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Tubeway.Content;

/// <summary>
/// What stays the same from level to level: the sun, the lawn (with the collider ragdolls land on), a ring of
/// trees and hills that fades into the fog, and clouds in the sky.
/// </summary>
public static class EnvironmentBuilder
{
    private const float GroundSize = 800f;

    public static void Build()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.WorldRotation = Rotation.Euler(48f, -35f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromBytes(255, 246, 230);
        light.Intensity = 0.42f;
        light.AmbientColor = Color.FromBytes(166, 164, 178);

        var ground = Shapes.Solid(null, "Ground", MeshBuilder.Plane(GroundSize, GroundSize, 8), Palette.Grass, Vector3.Zero);
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        var floor = ground.AddComponent<BoxCollider>();
        // One unit thick and centred half a unit down, so the top face is at y = 0, level with the
        // drawn plane.
        floor.Size = new Vector3(GroundSize, 1f, GroundSize);
        floor.Center = new Vector3(0f, -0.5f, 0f);

        Treeline();
        Clouds();
    }

    // Far enough out to frame every level, near enough to show through the fog as soft shapes.
    private static void Treeline()
    {
        var crown = MeshBuilder.Sphere(1f, 12, 8);
        var hill = MeshBuilder.Sphere(1f, 24, 12);
        // The fixed seed repeats the same ring on each build. A tree draws three numbers in order,
        // angle, radius and size, so an extra draw would shift the trees after it.
        var random = new Random(7);
        for (int i = 0; i < 36; i++)
        {
            // Trees are 10 degrees (0.175 radians) apart and the jitter stays below 0.1, so they
            // keep their order round the ring.
            float a = MathF.Tau * i / 36f + (float)random.NextDouble() * 0.1f;
            float r = 70f + (float)random.NextDouble() * 25f;
            var foot = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            float size = 4f + (float)random.NextDouble() * 3f;
            // The centre is at height size but the half-height is 1.3 times that, so the crown
            // sinks into the lawn: by 1.2 for size 4.
            var tree = Shapes.Solid(null, "Tree", crown, i % 3 == 0 ? Palette.Hedge : Palette.Leaf, foot + new Vector3(0f, size, 0f));
            tree.Transform.LocalScale = new Vector3(size, size * 1.3f, size);
        }
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / 9f;
            var foot = new Vector3(MathF.Cos(a) * 150f, -8f, MathF.Sin(a) * 150f);
            var o = Shapes.Solid(null, "Hill", hill, Color.FromBytes(110, 176, 104), foot);
            // Half-heights cycle through 26, 32 and 38; with centres at -8 the tops reach 18, 24
            // and 30.
            o.Transform.LocalScale = new Vector3(45f, 26f + i % 3 * 6f, 30f);
            o.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }

    private static void Clouds()
    {
        var puff = MeshBuilder.Sphere(1f, 14, 8);
        Vector3[] clouds = [new(-22f, 36f, -60f), new(14f, 44f, -75f), new(-55f, 30f, -30f), new(32f, 33f, -48f), new(60f, 40f, 30f), new(-40f, 38f, 55f), new(10f, 42f, 70f)];
        foreach (var c in clouds)
        {
            for (int i = 0; i < 4; i++)
            {
                float size = 3.5f + (i % 2) * 1.5f;
                // Puffs sit 3.2 apart in x, at -4.8, -1.6, 1.6 and 4.8, closer than their radii of
                // 3.5 and 5, so they merge into one cloud.
                var o = Shapes.Solid(null, "Cloud", puff, Color.White, c + new Vector3((i - 1.5f) * 3.2f, (i % 2) * 1.2f, (i % 3) * 1.5f));
                o.Transform.LocalScale = new Vector3(size, size * 0.6f, size);
                var renderer = o.GetComponent<MeshRenderer>()!;
                // Shapes.Solid makes a new material per object, so this changes one puff only.
                renderer.SharedMaterial!.Shader = "Unlit";
                renderer.CastShadows = false;
            }
        }
    }
}
