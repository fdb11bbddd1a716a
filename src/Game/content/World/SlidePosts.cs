using System.Numerics;
using Engine.Rendering;

namespace Tubeway.Content;

/// <summary>
/// The posts that hold the slides up: every few metres from a slide's underside down to the ground, once it has
/// left the platform, and never through another slide that runs below.
/// </summary>
public static class SlidePosts
{
    private const float Spacing = 6f;
    private const float Radius = 0.13f;

    /// <summary>Builds the posts of a level template standing at the origin, each under its slide's root.</summary>
    public static void Build(IReadOnlyList<SlideData> slides, TowerEntry tower)
    {
        var floors = new Vector3[slides.Count][];
        for (int s = 0; s < slides.Count; s++)
        {
            var frames = new SlideFrames(slides[s].pathCreator, 0.5f);
            var toLevel = slides[s].pathCreator.Transform.LocalToWorld;
            floors[s] = Array.ConvertAll(frames.Positions, p => Vector3.Transform(p, toLevel));
        }
        var post = MeshBuilder.Cylinder(Radius, 1f, 10);
        for (int s = 0; s < slides.Count; s++)
        {
            var root = Level.SlideRoot(slides[s]);
            var floor = floors[s];
            int every = Math.Max(1, (int)(Spacing / 0.5f));
            for (int i = every / 2; i < floor.Length - 2; i += every)
            {
                var foot = floor[i] - new Vector3(0f, 0.12f, 0f);
                if (foot.Y < 0.6f || new Vector2(foot.X, foot.Z).Length() < tower.radius + 0.5f || Blocked(foot, s, floors)) continue;
                var local = foot - root.Position;
                var obj = Shapes.Solid(root, "Post", post, Palette.Stone, new Vector3(local.X, local.Y - foot.Y / 2f, local.Z));
                obj.Transform.LocalScale = new Vector3(1f, foot.Y, 1f);
            }
        }
    }

    // Whether another slide passes under the foot, close enough that the post would run through it.
    private static bool Blocked(Vector3 foot, int own, Vector3[][] floors)
    {
        float reach = SlideBuilder.Radius + Radius + 0.2f;
        for (int s = 0; s < floors.Length; s++)
        {
            if (s == own) continue;
            foreach (var p in floors[s])
                if (p.Y < foot.Y && new Vector2(p.X - foot.X, p.Z - foot.Z).Length() < reach) return true;
        }
        return false;
    }
}
