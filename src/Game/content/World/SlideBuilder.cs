using System.Numerics;
using Engine.Mathematics;
using Engine.Paths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Tubeway.Content;

/// <summary>
/// Builds one slide of a level template: its root, the path the rider follows (on the slide floor), the striped
/// tube or half-pipe swept along it, its triangle-mesh collider on the slide layer, its camera view and win snap
/// point, and its coin spawners.
/// </summary>
public static class SlideBuilder
{
    public const float Radius = 0.9f;

    /// <summary>The floor lies this far below the path, so the rider's ring sits on it rather than in it.</summary>
    public const float FloorDrop = 0.04f;

    /// <summary>Coins float this high above the path, where the rider passes through them.</summary>
    public const float CoinHeight = 0.5f;

    /// <summary>Thickness of the drawn slide's wall, outside its inner radius.</summary>
    public const float Wall = 0.1f;

    /// <summary>Degrees down of a slide's default view; the start views share it, so a sideways drag snaps onto each slide.</summary>
    public const float DefaultPitch = 25f;

    /// <summary>How far the snap mark's rim stands out from the slide's outer wall.</summary>
    public const float MarkWidth = 0.32f;

    /// <summary>Metres between the drawn surface's cross-sections.</summary>
    public const float VisualSpacing = 0.35f;
    private const float ColliderSpacing = 0.5f;

    public static float ArcDegrees(SlideShape shape) => shape == SlideShape.HalfPipe ? 180f : 300f;

    public static SlideData Build(Transform level, SlideEntry entry, TowerEntry tower)
    {
        // The root stands at the path's first point: a winning snap moves the root so that the path's end meets its snap point.
        var anchors = entry.anchors!;
        var root = Shapes.Child(level, "Slide " + entry.name);
        root.Transform.LocalPosition = anchors[0];
        var pathObject = Shapes.Child(root.Transform, "Path");
        var path = pathObject.AddComponent<SplinePath>();
        path.SetAnchors(Array.ConvertAll(anchors, a => a - anchors[0]));
        // Normals up, as the path tools leave them: the path's own rotation stands upright on a level stretch.
        path.GlobalNormalsAngle = 90f;

        var frames = new SlideFrames(path, VisualSpacing);
        var surface = Shapes.Solid(root.Transform, "Surface", Sweep(frames, entry.shape, 16, Wall), Color.White, Vector3.Zero,
            Shapes.Stripes(entry.name + " stripes", Palette.Of(entry.color), Palette.Of(entry.stripes)));
        var collider = Shapes.Child(root.Transform, "Collider");
        collider.Layer = GameLayers.WaterSlides.GetLayer();
        collider.AddComponent<MeshCollider>().Mesh = Sweep(new SlideFrames(path, ColliderSpacing), entry.shape, 10, 0f);
        surface.Layer = collider.Layer;
        BuildSnapMark(root.Transform, frames, entry.shape);

        var view = Shapes.Child(level, "Camera " + entry.name).Transform;
        // Every view sits at the platform's middle, where the camera rig pivots.
        view.LocalPosition = new Vector3(0f, tower.height, 0f);
        view.LocalRotation = ViewRotation(entry.camera, frames, anchors[0]);
        Transform? snap = null;
        if (entry.winSnap is { } snapPoint)
        {
            snap = Shapes.Child(level, "Win snap " + entry.name).Transform;
            snap.LocalPosition = snapPoint;
        }
        foreach (var distance in entry.coins)
        {
            int i = (int)MathF.Round(Math.Clamp(distance / frames.Length, 0f, 1f) * (frames.Positions.Length - 1));
            var spawner = Shapes.Child(root.Transform, "Coin spawner");
            spawner.Transform.LocalPosition = frames.Positions[i] + frames.Up(i) * CoinHeight;
            spawner.Transform.LocalRotation = frames.Rotations[i];
            spawner.AddComponent<CoinSpawner>();
        }
        return new SlideData
        {
            slideResult = entry.result!.Value,
            cameraDirection = view,
            pathCreator = path,
            winSnapPoint = snap,
        };
    }

    /// <summary>Builds the triangles of the slide's collider, which every copy of the level then shares.</summary>
    public static void PrebuildCollider(SlideData slide) =>
        Level.SlideRoot(slide).Find("Collider")!.GetComponent<MeshCollider>()!.Prebuild();

    /// <summary>
    /// A bright shell a little outside the slide's wall that shows only its inside faces: from any side its far half
    /// peeks out round the slide as a rim, mouth included. Hidden until the camera snaps onto the slide.
    /// </summary>
    private static void BuildSnapMark(Transform root, SlideFrames frames, SlideShape shape)
    {
        var shell = MeshBuilder.Tube(Centres(frames), frames.Rotations, new TubeOptions
        {
            Radius = Radius + Wall + MarkWidth,
            Sides = 16,
            ArcDegrees = ArcDegrees(shape),
            Face = TubeFace.Inside,
        });
        var mark = Shapes.Solid(root, SnapMarks.MarkName, shell, Palette.SnapMark, Vector3.Zero);
        mark.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader = "Unlit";
        mark.SetActive(false);
    }

    /// <summary>The cross-section swept along the frames, hung so that its bottom runs just under the path.</summary>
    public static Mesh Sweep(SlideFrames frames, SlideShape shape, int sides, float wall) =>
        MeshBuilder.Tube(Centres(frames), frames.Rotations, new TubeOptions
        {
            Radius = Radius,
            Sides = sides,
            ArcDegrees = ArcDegrees(shape),
            Face = TubeFace.Inside,
            WallThickness = wall,
            VPerMetre = 0.5f,
        });

    private static Vector3[] Centres(SlideFrames frames)
    {
        var centres = new Vector3[frames.Positions.Length];
        for (int i = 0; i < centres.Length; i++) centres[i] = frames.Centre(i, Radius - FloorDrop);
        return centres;
    }

    /// <summary>Yaw and pitch of a view; by default from the platform's middle towards the slide's course, looking down a little.</summary>
    public static Quaternion ViewRotation(ViewEntry? view, SlideFrames frames, Vector3 start)
    {
        if (view?.yaw is { } yaw) return Rotation.Euler(view.pitch ?? DefaultPitch, yaw, 0f);
        var course = start;
        foreach (var p in frames.Positions) course += p / frames.Positions.Length;
        var heading = new Vector2(course.X, course.Z);
        if (heading.LengthSquared() < 1e-4f) heading = new Vector2(start.X + frames.Positions[^1].X, start.Z + frames.Positions[^1].Z);
        return Rotation.Euler(view?.pitch ?? DefaultPitch, MathF.Atan2(heading.X, heading.Y) * Rotation.Rad2Deg, 0f);
    }
}
