using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Tubeway.Content;

/// <summary>The striped tower at a level's origin, its round start platform with posts, and a spiral stair up to it.</summary>
public static class TowerBuilder
{
    public const float ShaftRadius = 1.4f;
    private const float DeckThickness = 0.6f;

    /// <summary>Room between a slide's underside and the deck below it, so the two never flicker into each other.</summary>
    private const float DeckGap = 0.02f;

    /// <summary>Builds the tower under the slides already built; the deck's posts leave room for their mouths.</summary>
    public static void Build(Transform level, TowerEntry tower, IReadOnlyList<SlideData> slides)
    {
        var slideStarts = new Vector3[slides.Count];
        for (int i = 0; i < slides.Count; i++) slideStarts[i] = Level.SlideRoot(slides[i]).LocalPosition;
        float top = DeckTop(tower, slides);
        var root = Shapes.Child(level, "Tower").Transform;
        Shapes.Shadow(root, Vector3.Zero, tower.radius);
        var bands = Shapes.Stripes("tower bands", Palette.Of(PaletteColor.Cream), Color.FromBytes(190, 226, 246));
        float shaftHeight = top - DeckThickness;
        var shaft = Shapes.Solid(root, "Shaft", MeshBuilder.Cylinder(ShaftRadius, shaftHeight, 24), Color.White, new Vector3(0f, shaftHeight / 2f, 0f), bands);
        shaft.GetComponent<MeshRenderer>()!.SharedMaterial!.SetTextureScale(Material.MainTextureId, new Vector2(1f, shaftHeight / 2f));
        // A neutral wood deck, so that no slide's colour is mistaken for it.
        Shapes.Solid(root, "Deck", MeshBuilder.Cylinder(tower.radius, DeckThickness, 48), Palette.Deck,
            new Vector3(0f, top - DeckThickness / 2f, 0f));
        // Posts around the deck instead of a closed railing, so the slides' mouths stay open.
        var post = MeshBuilder.Cylinder(0.08f, 1.1f, 8);
        var knob = MeshBuilder.Sphere(0.14f, 10, 6);
        int posts = (int)(tower.radius * 4f);
        for (int i = 0; i < posts; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / posts;
            var foot = new Vector3(MathF.Cos(a) * (tower.radius - 0.15f), top, MathF.Sin(a) * (tower.radius - 0.15f));
            if (InMouth(foot, slideStarts)) continue;
            Shapes.Solid(root, "Post", post, Palette.Of(PaletteColor.Cream), foot + new Vector3(0f, 0.55f, 0f));
            Shapes.Solid(root, "Knob", knob, Palette.Of(PaletteColor.Yellow), foot + new Vector3(0f, 1.15f, 0f));
        }
        var step = MeshBuilder.Box(new Vector3(1.3f, 0.18f, 0.55f));
        int steps = (int)((top - DeckThickness) / 0.4f);
        for (int i = 0; i < steps; i++)
        {
            var rotation = Rotation.Euler(0f, -i * 24f, 0f);
            var position = Vector3.Transform(new Vector3(ShaftRadius + 0.65f, 0f, 0f), rotation) + new Vector3(0f, 0.2f + i * 0.4f, 0f);
            Shapes.Solid(root, "Step", step, i % 2 == 0 ? Palette.Of(PaletteColor.Yellow) : Palette.Of(PaletteColor.Cream), position)
                .Transform.LocalRotation = rotation;
        }
    }

    /// <summary>
    /// The deck's top: level with the slides' floor where they start, and lower where a slide's underside dips
    /// below that before it leaves the deck, so the deck never shows through a slide's floor at its mouth.
    /// </summary>
    public static float DeckTop(TowerEntry tower, IReadOnlyList<SlideData> slides)
    {
        float top = tower.height - SlideBuilder.FloorDrop;
        float outer = SlideBuilder.Radius + SlideBuilder.Wall;
        foreach (var slide in slides)
        {
            var start = Level.SlideRoot(slide).LocalPosition;
            var frames = new SlideFrames(slide.pathCreator, SlideBuilder.VisualSpacing);
            for (int i = 0; i < frames.Positions.Length; i++)
            {
                var centre = start + frames.Centre(i, SlideBuilder.Radius - SlideBuilder.FloorDrop);
                if (new Vector2(centre.X, centre.Z).Length() > tower.radius + outer) break;
                top = MathF.Min(top, centre.Y - outer - DeckGap);
            }
        }
        return top;
    }

    // Whether a deck post would stand in a slide's mouth: near its start, seen from above.
    private static bool InMouth(Vector3 foot, IReadOnlyList<Vector3> slideStarts)
    {
        foreach (var start in slideStarts)
            if (new Vector2(foot.X - start.X, foot.Z - start.Z).Length() < SlideBuilder.Radius + 0.5f) return true;
        return false;
    }
}
