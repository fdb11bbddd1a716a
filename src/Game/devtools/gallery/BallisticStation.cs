/*
 * Builds a firing range: a tower, a floor, four target rings, and a cannon that gets the rings and
 * 16 dots as arrays. The aiming and the placing of the dots are left to the Cannon component; this
 * code only supplies the scene and the references.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>A cannon lands real balls on targets by the launch velocity worked out for a fixed flight time.</summary>
internal static class BallisticStation
{
    public static readonly GalleryStation Station = new("gallery-ballistics", "Ballistic aim and arc",
        "each shot is aimed to land on the next target after 1.3 s; the dots are the predicted flight",
        new Vector3(0f, 6f, -14f), new Vector3(16f, 0f, 0f), Build);

    /// <summary>
    /// The first three lie 0.05 above the floor's top at y = 0. The last is centred on the tower,
    /// whose top is at 1.25 + 1.25 = 2.5, so moving or resizing the tower means changing this point
    /// too.
    /// </summary>
    private static readonly Vector3[] Targets = [new(1.5f, 0.05f, 2f), new(3f, 0.05f, -1f), new(0f, 0.05f, 4f), new(2.5f, 2.55f, 3f)];

    private static void Build(Transform world, Transform ui)
    {
        Shapes.Solid(world, "Tower", MeshBuilder.Box(new Vector3(1.5f, 2.5f, 1.5f)), Palette.Stone, new Vector3(2.5f, 1.25f, 3f))
            .AddComponent<BoxCollider>().Size = new Vector3(1.5f, 2.5f, 1.5f);
        var floor = Shapes.Child(world, "Floor");
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);

        var root = Shapes.Child(world, "Range");
        // Holds the cannon inactive until its targets and dots are assigned.
        root.SetActive(false);
        var cannonObject = Shapes.Solid(root.Transform, "Cannon", MeshBuilder.Cylinder(0.3f, 1.2f), Palette.Of(PaletteColor.Black), new Vector3(-2.8f, 0.8f, 0f));
        Shapes.Solid(world, "Stand", MeshBuilder.Box(new Vector3(1f, 0.6f, 1f)), Palette.Bark, new Vector3(-2.8f, 0.3f, 0f));
        var cannon = cannonObject.AddComponent<Cannon>();
        cannon.targets = [.. Targets.Select((t, i) => Target(world, t, i))];
        // The dots start together at the origin, since their places come from the predicted
        // flight.
        cannon.dots = [.. Enumerable.Range(0, 16).Select(i =>
            Shapes.Solid(world, $"Dot {i}", MeshBuilder.Sphere(0.09f, 10, 6), Palette.Of(PaletteColor.Orange), Vector3.Zero).Transform)];
        root.SetActive(true);
    }

    private static Transform Target(Transform world, Vector3 at, int index)
    {
        var ring = Shapes.Solid(world, $"Target {index}", MeshBuilder.Torus(0.5f, 0.08f), Palette.Of(PaletteColor.Vermillion), at);
        return ring.Transform;
    }
}
