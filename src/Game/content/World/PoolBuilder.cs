using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Nimbra.Utils;

namespace Tubeway.Content;

/// <summary>The pool of a level: a sand deck, a raised rim, the water surface and the trigger volume of the water.</summary>
public static class PoolBuilder
{
    public const float RimHeight = 0.7f;
    public const float WaterLevel = 0.5f;
    private const float RimWidth = 0.5f;

    /// <summary>Splashes between two resets: enough for the rider's parts to splash one by one, not a fountain.</summary>
    private const int Splashes = 6;

    /// <summary>The trigger volume reaches this high above the water, so a falling body meets it before the floor.</summary>
    private const float TriggerHeadroom = 0.6f;

    public static SceneObject Build(Transform level, PoolEntry pool)
    {
        var root = Shapes.Child(level, "Pool");
        root.Transform.LocalPosition = new Vector3(pool.center.X, 0f, pool.center.Y);
        root.Transform.LocalRotation = Rotation.Euler(0f, pool.yaw, 0f);
        var size = pool.size;
        Shapes.Solid(root.Transform, "Pool deck", MeshBuilder.Plane(size.X + 5f, size.Y + 5f), Palette.Sand, new Vector3(0f, 0.02f, 0f));

        var ripples = new Texture("ripples", 8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                ripples.SetPixel(x, y, (x + 2 * y) % 8 < 2 ? Palette.Ripple : Palette.Water);
        ripples.Apply();
        var water = Shapes.Solid(root.Transform, "Water", MeshBuilder.Plane(size.X, size.Y), Color.White, new Vector3(0f, WaterLevel, 0f), ripples);
        var surface = water.GetComponent<MeshRenderer>()!.SharedMaterial!;
        surface.SetTextureScale(Material.MainTextureId, new Vector2(size.X / 2f, size.Y / 2f));
        // A finer glitter over the ripples, drifting the other way: the two together read as moving water.
        surface.SetTexture(Material.DetailTextureId, Glitter());
        surface.SetTextureScale(Material.DetailTextureId, new Vector2(size.X / 1.3f, size.Y / 1.3f));
        Scroll(water, Material.MainTexture, new Vector2(0.05f, 0.12f));
        Scroll(water, Material.DetailTexture, new Vector2(-0.09f, -0.04f));
        water.GetComponent<MeshRenderer>()!.CastShadows = false;
        var volume = water.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        float depth = WaterLevel + TriggerHeadroom;
        volume.Size = new Vector3(size.X, depth, size.Y);
        volume.Center = new Vector3(0f, TriggerHeadroom - depth / 2f, 0f);
        // The splashes rise from the water surface: the holder sits at the trigger object's own height.
        var splash = water.AddComponent<SplashParticleTrigger>();
        splash.count = Splashes;
        splash.particlesHolder = Shapes.Child(water.Transform, "Splash height").Transform;

        var cream = Palette.Of(PaletteColor.Cream);
        Rim(root.Transform, new Vector3(size.X + 2f * RimWidth, RimHeight, RimWidth), new Vector3(0f, 0f, size.Y / 2f + RimWidth / 2f), cream);
        Rim(root.Transform, new Vector3(size.X + 2f * RimWidth, RimHeight, RimWidth), new Vector3(0f, 0f, -size.Y / 2f - RimWidth / 2f), cream);
        Rim(root.Transform, new Vector3(RimWidth, RimHeight, size.Y), new Vector3(size.X / 2f + RimWidth / 2f, 0f, 0f), cream);
        Rim(root.Transform, new Vector3(RimWidth, RimHeight, size.Y), new Vector3(-size.X / 2f - RimWidth / 2f, 0f, 0f), cream);
        return water;
    }

    private static void Rim(Transform pool, Vector3 size, Vector3 foot, Color color)
    {
        var rim = Shapes.Solid(pool, "Pool rim", MeshBuilder.Box(size), color, foot + new Vector3(0f, size.Y / 2f, 0f));
        rim.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Mostly white with a few light specks, so that multiplied over the ripples it only brightens here and there.</summary>
    private static Texture Glitter()
    {
        var glitter = new Texture("glitter", 8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                glitter.SetPixel(x, y, (x * 3 + y * 5) % 11 == 0 ? Color.White : new Color(0.9f, 0.95f, 1f));
        glitter.Apply();
        return glitter;
    }

    private static void Scroll(SceneObject water, string property, Vector2 speed)
    {
        var scroller = water.AddComponent<UVScroller>();
        scroller.property = property;
        scroller.scroll = true;
        scroller.scrollSpeed = speed;
    }
}
