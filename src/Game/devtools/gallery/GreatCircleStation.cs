using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Nimbra.Utils;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>Two markers wander over a globe at the origin; the dots follow the great circle between them.</summary>
internal static class GreatCircleStation
{
    public static readonly GalleryStation Station = new("gallery-great-circle", "Great-circle arc",
        "the shortest way over the globe between the two markers, sampled at most 0.35 apart",
        new Vector3(0f, 1.5f, -9f), new Vector3(9f, 0f, 0f), Build);

    private const float Radius = 3f;

    private static void Build(Transform world, Transform ui)
    {
        Shapes.Solid(world, "Globe", MeshBuilder.Sphere(Radius, 48, 32), Color.FromBytes(86, 180, 233), Vector3.Zero);
        var root = Shapes.Child(world, "Arc");
        root.SetActive(false);
        var showcase = root.AddComponent<ArcShowcase>();
        showcase.from = Marker(world, "From", new Vector3(0f, 25f, 0f), new Vector3(0f, 30f, 0f), Color.FromBytes(213, 94, 0));
        showcase.to = Marker(world, "To", new Vector3(-20f, -60f, 0f), new Vector3(18f, -12f, 0f), Color.FromBytes(240, 228, 66));
        showcase.dots = [.. Enumerable.Range(0, 40).Select(i =>
            Shapes.Solid(world, $"Dot {i}", MeshBuilder.Sphere(0.08f, 10, 6), Color.White, Vector3.Zero).Transform)];
        showcase.label = UiKit.Label(UiKit.Pill(ui, "Length", UiKit.Bottom, new Vector2(0f, 300f), new Vector2(760f, 130f)), "", 44f, Color.White);
        root.SetActive(true);
    }

    /// <summary>A marker on the globe's surface, carried round by a turning pivot at the centre.</summary>
    private static Transform Marker(Transform world, string name, Vector3 startAngles, Vector3 turn, Color color)
    {
        var pivot = Shapes.Child(world, name + " pivot");
        pivot.Transform.LocalRotation = Rotation.Euler(startAngles);
        pivot.AddComponent<Rotator>().angularVelocity = turn;
        var marker = Shapes.Solid(pivot.Transform, name, MeshBuilder.Sphere(0.22f), color, new Vector3(0f, 0f, -Radius));
        return marker.Transform;
    }
}
