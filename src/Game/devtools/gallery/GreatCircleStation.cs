/*
 * Builds the globe, two swinging markers, a pool of dots and the ArcShowcase that ties them
 * together. Each marker sits under a pivot at the globe's centre, so turning the pivot carries it
 * over the surface at a constant distance. The showcase gets the marker transforms, the dots and
 * the length label while its object is off, and wakes once they are all set.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Nimbra.Utils;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>Two markers wander over a globe at the origin; the dots follow the great circle between them.</summary>
internal static class GreatCircleStation
{
    public static readonly GalleryStation Station = new("gallery-great-circle", "Great-circle arc",
        "the shortest way over the globe between the two markers, sampled at most 0.35 apart",
        new Vector3(0f, 0f, -11f), Vector3.Zero, Build, OnGround: false);

    /// <summary>
    /// Sizes the globe and also sets the markers' distance from the centre, so the two stay in
    /// step.
    /// </summary>
    private const float Radius = 3f;

    private static void Build(Transform world, Transform ui)
    {
        Shapes.Solid(world, "Globe", MeshBuilder.Sphere(Radius, 48, 32), Palette.Of(PaletteColor.SkyBlue), Vector3.Zero);
        var root = Shapes.Child(world, "Arc");
        root.SetActive(false);
        var showcase = root.AddComponent<ArcShowcase>();
        showcase.from = Marker(world, "From", new Vector3(-35f, -45f, 0f), new Vector3(30f, 35f, 0f), 3.1f, Palette.Of(PaletteColor.Vermillion));
        showcase.to = Marker(world, "To", new Vector3(40f, 30f, 0f), new Vector3(-25f, -40f, 0f), 2.3f, Palette.Of(PaletteColor.Yellow));
        // The longest great-circle arc is half the circumference, about 9.4 at radius 3; at most
        // 0.35 apart that takes 27 steps, or 28 points, so 40 dots are enough. A larger globe or a
        // finer step may need more. The dots hang on the world root, so switching the arc's object
        // does not hide them.
        showcase.dots = [.. Enumerable.Range(0, 40).Select(i =>
            Shapes.Solid(world, $"Dot {i}", MeshBuilder.Sphere(0.11f, 10, 6), Color.White, Vector3.Zero).Transform)];
        showcase.label = UiKit.Label(UiKit.Pill(ui, "Length", UiKit.Bottom, new Vector2(0f, 300f), new Vector2(760f, 130f)), "", 44f, Color.White);
        root.SetActive(true);
    }

    /// <summary>A marker on the globe's near side, carried to and fro by a pivot at the centre swinging between two turns.</summary>
    private static Transform Marker(Transform world, string name, Vector3 from, Vector3 to, float seconds, Color color)
    {
        var pivot = Shapes.Child(world, name + " pivot");
        pivot.SetActive(false);
        // The only keyframe names just the end, so this starting turn is the other limit of the
        // swing and has to be set before the pivot wakes.
        pivot.Transform.LocalRotation = Rotation.Euler(from);
        var swing = pivot.AddComponent<RotatorSequence>();
        swing.loopType = LoopType.Yoyo;
        swing.keyframes = [new RotatorSequence.Keyframe { endValue = to, duration = seconds, ease = Ease.InOutSine }];
        // Negative z faces the camera, which stands at z = -11. The marker's centre lies on the
        // surface, so half of it shows.
        var marker = Shapes.Solid(pivot.Transform, name, MeshBuilder.Sphere(0.22f), color, new Vector3(0f, 0f, -Radius));
        pivot.SetActive(true);
        return marker.Transform;
    }
}
