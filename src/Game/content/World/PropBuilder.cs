/*
 * Assembles park props from simple coloured meshes under one root object. Build places, turns and
 * scales the root, then hands its transform to the method for the requested kind, which adds the
 * parts in the root's local space. There y = 0 is the ground, so a box or cylinder standing on it
 * is centred at half its height. Rounded parts go through Blob, which stretches a unit sphere. The
 * parts are visual only: no colliders are added here.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Tubeway.Content;

/// <summary>
/// The props of the park, each a few coloured shapes standing on its foot point: trees and rocks for the scenery,
/// and the soft, harmless things a losing slide ends over (a hedge, a sand pit, a bouncy castle, hay, mud).
/// </summary>
public static class PropBuilder
{
    /// <summary>
    /// A null parent puts the prop straight into the scene. A null colour selects the kind's own
    /// default; rocks, hay bales and mud ignore the colour altogether.
    /// </summary>
    public static SceneObject Build(Transform? parent, PropKind kind, Vector3 foot, float yaw, float scale, PaletteColor? color)
    {
        var root = Shapes.Child(parent, kind.ToString());
        root.Transform.LocalPosition = foot;
        root.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        // One factor for all three axes, applied about the foot point, so a scaled prop still
        // stands on the ground.
        root.Transform.LocalScale = new Vector3(scale);
        var t = root.Transform;
        switch (kind)
        {
            // Palm, bush and hedge receive the colour still nullable, because their defaults are
            // plain palette fields with no PaletteColor chosen for them here.
            case PropKind.Palm: Palm(t, color); break;
            case PropKind.Umbrella: Umbrella(t, color ?? PaletteColor.Vermillion); break;
            // Centred on the foot point, so the lower half of the rock is below ground and 0.6
            // shows above it.
            case PropKind.Rock: Blob(t, "Rock", Palette.Stone, new Vector3(1.1f, 0.6f, 0.8f), Vector3.Zero); break;
            case PropKind.Bush: Bush(t, color); break;
            case PropKind.Hedge: Hedge(t, color); break;
            case PropKind.Fence: Fence(t, color ?? PaletteColor.Cream); break;
            case PropKind.SandPit: SandPit(t, color ?? PaletteColor.Orange); break;
            case PropKind.BouncyCastle: BouncyCastle(t, color ?? PaletteColor.Purple); break;
            case PropKind.HayBale: HayBales(t); break;
            case PropKind.Deckchair: Deckchair(t, color ?? PaletteColor.SkyBlue); break;
            case PropKind.Flowerbed: Flowerbed(t, color ?? PaletteColor.Purple); break;
            // Also catches any kind without a case, which then appears as a mud puddle.
            default: MudPuddle(t); break;
        }
        return root;
    }

    private static void Palm(Transform t, PaletteColor? color)
    {
        const float height = 5f;
        Shapes.Shadow(t, Vector3.Zero, 1.6f);
        var trunk = Shapes.Solid(t, "Trunk", MeshBuilder.Cylinder(0.18f, 1f, 10), Palette.Bark, new Vector3(0f, height / 2f, 0f));
        // The mesh is 1 tall, so a Y scale of height gives the full trunk; its centre at half the
        // height keeps its base on the ground.
        trunk.Transform.LocalScale = new Vector3(1f, height, 1f);
        var frond = MeshBuilder.Sphere(1f, 12, 6);
        var leaf = color is { } c ? Palette.Of(c) : Palette.Leaf;
        // Five fronds 72 degrees apart share one sphere mesh; the 15 degrees only turn the whole
        // crown.
        for (int i = 0; i < 5; i++)
        {
            var rotation = Rotation.Euler(25f, i * 72f + 15f, 0f);
            // The frond's centre lies 1.1 out from the trunk's top along its own downward-tilted
            // direction. With a half-length of 1.6 it runs from 0.5 behind the top to 2.7 out, so
            // the fronds overlap in the middle.
            var o = Shapes.Solid(t, "Frond", frond, leaf, new Vector3(0f, height, 0f) + Vector3.Transform(Vector3.UnitZ, rotation) * 1.1f);
            o.Transform.LocalRotation = rotation;
            o.Transform.LocalScale = new Vector3(0.45f, 0.12f, 1.6f);
        }
    }

    private static void Umbrella(Transform t, PaletteColor color)
    {
        Shapes.Shadow(t, Vector3.Zero, 1.3f);
        Shapes.Solid(t, "Pole", MeshBuilder.Cylinder(0.05f, 2.2f, 8), Palette.Of(PaletteColor.Cream), new Vector3(0f, 1.1f, 0f));
        // Centred on the pole's top at 2.2, so the shade spans 1.7 to 2.7 and hides the pole's
        // end.
        Blob(t, "Shade", Palette.Of(color), new Vector3(1.4f, 0.5f, 1.4f), new Vector3(0f, 2.2f, 0f));
    }

    private static void Bush(Transform t, PaletteColor? color)
    {
        var leaf = color is { } c ? Palette.Of(c) : Palette.Hedge;
        // Centre height less than the half-height: the bush reaches 0.3 below ground and meets it
        // without a gap.
        Blob(t, "Bush", leaf, new Vector3(0.9f, 0.7f, 0.9f), new Vector3(0f, 0.4f, 0f));
        Blob(t, "Bush", leaf, new Vector3(0.6f, 0.5f, 0.6f), new Vector3(0.6f, 0.3f, 0.3f));
    }

    private static void Hedge(Transform t, PaletteColor? color)
    {
        var leaf = color is { } c ? Palette.Of(c) : Palette.Hedge;
        // Half of the 1.6 height as the centre puts the base on the ground and the top at 1.6,
        // where the leaf blobs are centred to break up the straight edge.
        Shapes.Solid(t, "Hedge", MeshBuilder.Box(new Vector3(6f, 1.6f, 1.4f)), leaf, new Vector3(0f, 0.8f, 0f));
        for (int i = 0; i < 5; i++)
            Blob(t, "Leaves", leaf, new Vector3(0.8f, 0.5f, 0.75f), new Vector3(-2.4f + i * 1.2f, 1.6f, 0f));
    }

    // Pickets and rails stout enough to stay whole lines a level's width away (thin ones break into a jagged
    // thread on the grass), on a shadow that sets the fence on the ground.
    private static void Fence(Transform t, PaletteColor color)
    {
        var wood = Palette.Of(color);
        // A thin box from 0.02 to 0.04, raised so that it does not coincide with the ground.
        // Shapes.Shadow only makes discs, which would not suit this long outline.
        var ground = Shapes.Solid(t, "Shadow", MeshBuilder.Box(new Vector3(5.8f, 0.02f, 0.7f)), Palette.Blob, new Vector3(0f, 0.03f, 0f));
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        var picket = MeshBuilder.Box(new Vector3(0.2f, 1.1f, 0.12f));
        // Nine pickets from -2.4 to 2.4; the rails below are 5.4 long and so overhang the outer
        // pickets by 0.2 at each end.
        for (int i = 0; i < 9; i++) Shapes.Solid(t, "Picket", picket, wood, new Vector3(-2.4f + i * 0.6f, 0.55f, 0f));
        var rail = MeshBuilder.Box(new Vector3(5.4f, 0.16f, 0.1f));
        // Set back so that the rail's front at -0.05 just enters the picket's back at -0.06:
        // joined, yet not showing through the front.
        Shapes.Solid(t, "Rail", rail, wood, new Vector3(0f, 0.35f, -0.1f));
        Shapes.Solid(t, "Rail", rail, wood, new Vector3(0f, 0.8f, -0.1f));
    }

    private static void SandPit(Transform t, PaletteColor color)
    {
        Shapes.Solid(t, "Sand", MeshBuilder.Cylinder(3.5f, 0.3f, 32), Palette.Sand, new Vector3(0f, 0.15f, 0f));
        // The ring runs along the sand's upper rim and covers the hard edge of the cylinder.
        Shapes.Solid(t, "Edge", MeshBuilder.Torus(3.5f, 0.18f, 40, 8), Palette.Of(color), new Vector3(0f, 0.3f, 0f));
        // Its base is at 0.5 - 0.2 = 0.3, exactly the top of the sand.
        Shapes.Solid(t, "Bucket", MeshBuilder.Cylinder(0.25f, 0.4f, 12), Palette.Of(PaletteColor.Blue), new Vector3(1.2f, 0.5f, 0.8f));
        Blob(t, "Castle", Palette.Sand, new Vector3(0.6f, 0.5f, 0.6f), new Vector3(-1f, 0.35f, -0.5f));
    }

    private static void BouncyCastle(Transform t, PaletteColor color)
    {
        var main = Palette.Of(color);
        var trim = Palette.Of(PaletteColor.Yellow);
        Shapes.Solid(t, "Floor", MeshBuilder.Box(new Vector3(5f, 0.8f, 5f)), trim, new Vector3(0f, 0.4f, 0f));
        var wall = MeshBuilder.Box(new Vector3(5f, 1.4f, 0.5f));
        // Walls stand on the floor: 1.5 - 0.7 = 0.8, the floor's height. At 2.25 with a depth of
        // 0.5, their outer faces are flush with the floor's edge at 2.5.
        Shapes.Solid(t, "Wall", wall, main, new Vector3(0f, 1.5f, 2.25f));
        Shapes.Solid(t, "Wall", wall, main, new Vector3(0f, 1.5f, -2.25f));
        // The third wall is the same mesh turned a quarter; the side towards negative X has none
        // and stays open.
        var side = Shapes.Solid(t, "Wall", wall, main, new Vector3(2.25f, 1.5f, 0f));
        side.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
        foreach (var (x, z) in new[] { (-2.3f, -2.3f), (2.3f, -2.3f), (-2.3f, 2.3f), (2.3f, 2.3f) })
        {
            Shapes.Solid(t, "Turret", MeshBuilder.Cylinder(0.5f, 2.8f, 14), main, new Vector3(x, 1.4f, z));
            // Slightly wider than the turret, 0.55 against 0.5, and centred just above its top at
            // 2.8, so the dome caps it completely.
            Blob(t, "Dome", trim, new Vector3(0.55f), new Vector3(x, 2.9f, z));
        }
    }

    private static void HayBales(Transform t)
    {
        var bale = MeshBuilder.Cylinder(0.7f, 1.2f, 16);
        // Each entry is a position and a yaw. Two bales lie on the ground at their radius, 0.7;
        // the third lies over the gap, its centre about 1.44 from theirs across the stack, where
        // 1.4 would be touching.
        foreach (var (p, a) in new[] { (new Vector3(-0.8f, 0.7f, 0f), 0f), (new Vector3(0.8f, 0.7f, 0.2f), 10f), (new Vector3(0f, 1.9f, 0.1f), -8f) })
        {
            var o = Shapes.Solid(t, "Bale", bale, Palette.Hay, p);
            // The 90 degrees lay the cylinder on its side; the yaw then turns it a little so that
            // the stack looks less regular.
            o.Transform.LocalRotation = Rotation.Euler(90f, a, 0f);
        }
    }

    private static void Deckchair(Transform t, PaletteColor color)
    {
        var cloth = Palette.Of(color);
        var seat = Shapes.Solid(t, "Seat", MeshBuilder.Box(new Vector3(0.7f, 0.06f, 1.2f)), cloth, new Vector3(0f, 0.35f, 0f));
        // A negative pitch raises the positive Z end of the seat, by about 0.1 at its edge.
        seat.Transform.LocalRotation = Rotation.Euler(-10f, 0f, 0f);
        var back = Shapes.Solid(t, "Back", MeshBuilder.Box(new Vector3(0.7f, 0.06f, 0.9f)), cloth, new Vector3(0f, 0.7f, -0.8f));
        back.Transform.LocalRotation = Rotation.Euler(-55f, 0f, 0f);
    }

    private static void Flowerbed(Transform t, PaletteColor color)
    {
        Shapes.Solid(t, "Soil", MeshBuilder.Cylinder(1.4f, 0.2f, 20), Palette.Mud, new Vector3(0f, 0.1f, 0f));
        var flower = MeshBuilder.Sphere(0.18f, 8, 6);
        for (int i = 0; i < 9; i++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, with a growing radius scatter the flowers
            // in a spiral without visible rows. The last radius is 0.3 + 0.12 * 8 = 1.26, inside
            // the soil's 1.4.
            float a = i * 2.4f, r = 0.3f + 0.12f * i;
            // Flowers 0, 3 and 6 are yellow and the other six take the given colour.
            Shapes.Solid(t, "Flower", flower, i % 3 == 0 ? Palette.Of(PaletteColor.Yellow) : Palette.Of(color), new Vector3(MathF.Cos(a) * r, 0.35f, MathF.Sin(a) * r));
        }
    }

    private static void MudPuddle(Transform t)
    {
        Blob(t, "Mud", Palette.Mud, new Vector3(3f, 0.12f, 2.2f), new Vector3(0f, 0.02f, 0f));
        // Overlaps the larger patch between x = 1 and x = 3 to form one uneven outline; its top is
        // 0.02 lower, so the two crowns do not coincide.
        Blob(t, "Mud", Palette.Mud, new Vector3(1.4f, 0.1f, 1.2f), new Vector3(2.4f, 0.02f, 1f));
    }

    /// <summary>
    /// The sphere has radius 1, so size holds half-extents rather than full widths: (3, 0.12, 2.2)
    /// covers 6 by 4.4 and is 0.24 thick. The centre is the middle of the blob, not its foot.
    /// </summary>
    private static void Blob(Transform t, string name, Color color, Vector3 size, Vector3 centre)
    {
        var o = Shapes.Solid(t, name, MeshBuilder.Sphere(1f, 14, 8), color, centre);
        o.Transform.LocalScale = size;
    }
}
