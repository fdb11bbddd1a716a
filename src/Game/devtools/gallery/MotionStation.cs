/*
 * Sets up a row of small moving displays under the world root that GalleryBrowser hands over.
 * Build makes the two spinning displays itself and calls one helper for each of the rest; Bob
 * returns its ball's transform so that Follower can chase it. The code here places objects and
 * fills in settings, and the components added to them supply the motion. Several helpers switch an
 * object off, add and configure its component, then switch it on again, so that the component
 * first runs with its settings complete.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Extras;
using Nimbra.Utils;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>Rotators, keyframe loops, texture scrollers, followers and the toon light direction, side by side.</summary>
internal static class MotionStation
{
    /// <summary>
    /// Build is stored here as a delegate and runs when the station is shown, so it can use the
    /// colour fields even though they are initialised after this one. OnGround keeps its default of
    /// true, which makes the browser lay the grass.
    /// </summary>
    public static readonly GalleryStation Station = new("gallery-motion", "Motion and texture scroll",
        "spinning, swinging and bobbing; belts scroll; the ball lags behind its leader; the lamp lights the globe",
        new Vector3(0f, 4.5f, -15f), new Vector3(12f, 0f, 0f), Build);

    private static readonly Color Blue = Palette.Of(PaletteColor.Blue);
    private static readonly Color Orange = Palette.Of(PaletteColor.Orange);
    private static readonly Color Cream = Palette.Of(PaletteColor.Cream);

    private static void Build(Transform world, Transform ui)
    {
        var spinner = Shapes.Solid(world, "Spinner", MeshBuilder.Box(new Vector3(1.2f, 1.2f, 1.2f)), Orange, new Vector3(-2.6f, 1.2f, 0f));
        var rotator = spinner.AddComponent<Rotator>();
        rotator.angularVelocity = new Vector3(0f, 90f, 20f);

        var gears = Shapes.Child(world, "Gears");
        gears.Transform.LocalPosition = new Vector3(-0.8f, 1.6f, 0f);
        for (int i = 0; i < 3; i++)
        {
            // Local heights are -0.6, 0.3 and 1.2, which under the parent at 1.6 puts the rings at
            // 1.0, 1.9 and 2.8.
            var gear = Shapes.Solid(gears.Transform, $"Gear {i}", MeshBuilder.Torus(0.35f, 0.12f), Blue, new Vector3(0f, i * 0.9f - 0.6f, 0f));
            gear.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        }
        var batch = gears.AddComponent<ObjectsRotator>();
        // Comes after the loop so that the three gears already exist as children, and before the
        // next line, which needs a first batch to index.
        batch.AddAllChildrenToNewBatch();
        batch.batches[0].angularVelocity = new Vector3(0f, 0f, 180f);

        Swing(world);
        var bob = Bob(world);
        Follower(world, bob);
        Belts(world);
        Lamp(world);
    }

    private static void Swing(Transform world)
    {
        var pivot = Shapes.Child(world, "Pendulum");
        pivot.SetActive(false);
        pivot.Transform.LocalPosition = new Vector3(1f, 3.4f, 0f);
        // The rod is 1.8 long and centred 0.9 down, so its upper end sits on the pivot and turning
        // the pivot swings rod and weight together.
        Shapes.Solid(pivot.Transform, "Rod", MeshBuilder.Box(new Vector3(0.08f, 1.8f, 0.08f)), Cream, new Vector3(0f, -0.9f, 0f));
        Shapes.Solid(pivot.Transform, "Weight", MeshBuilder.Sphere(0.3f), Orange, new Vector3(0f, -1.9f, 0f));
        // This pose is the left end of the swing and appears in no keyframe, so it has to be set
        // before the sequence starts. The yoyo then covers 70 degrees in 1.1 s each way.
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);
        var swing = pivot.AddComponent<RotatorSequence>();
        swing.loopType = LoopType.Yoyo;
        swing.keyframes = [new RotatorSequence.Keyframe { endValue = new Vector3(0f, 0f, 35f), duration = 1.1f, ease = Ease.InOutSine }];
        pivot.SetActive(true);
    }

    private static Transform Bob(Transform world)
    {
        var ball = Shapes.Solid(world, "Bobbing ball", MeshBuilder.Sphere(0.35f), Blue, new Vector3(2.2f, 0.5f, 0f));
        ball.SetActive(false);
        var bob = ball.AddComponent<PositionSequence>();
        bob.loopType = LoopType.Yoyo;
        // The ball starts at (2.2, 0.5), rises to (2.2, 2.4), moves across to (3, 2.4) and then
        // retraces the path, 1.6 s each way.
        bob.keyframes =
        [
            new PositionSequence.Keyframe { endValue = new Vector3(2.2f, 2.4f, 0f), duration = 0.8f, ease = Ease.OutSine },
            new PositionSequence.Keyframe { endValue = new Vector3(3f, 2.4f, 0f), duration = 0.8f, ease = Ease.InOutSine },
        ];
        ball.SetActive(true);
        return ball.Transform;
    }

    private static void Follower(Transform world, Transform leader)
    {
        // Starts level with the leader in x and y, but 0.6 nearer the camera so that the two balls
        // do not overlap.
        var follower = Shapes.Solid(world, "Follower", MeshBuilder.Sphere(0.22f), Cream, new Vector3(2.2f, 0.5f, -0.6f));
        var follow = follower.AddComponent<PositionFollower>();
        follow.target = leader;
        follow.useLerp = true;
        follow.lerp = new Vector3(2f, 2f, 0f); // trails in x and y, keeps its own depth
    }

    private static void Belts(Transform world)
    {
        var stripes = Shapes.Stripes("Belt", Cream, Blue);
        // One material serves all three belts, so a single scroller moves them in step.
        var shared = new Material("Shared belt") { Color = Color.White, Texture = stripes };
        shared.SetTextureScale(Material.MainTextureId, new Vector2(1f, 4f));
        for (int i = 0; i < 3; i++)
        {
            var belt = Shapes.Solid(world, $"Shared belt {i}", MeshBuilder.Box(new Vector3(0.6f, 0.1f, 2.4f)), Color.White, new Vector3(-3.2f + i * 0.8f, 0.05f, -2.5f));
            belt.GetComponent<MeshRenderer>()!.SharedMaterial = shared;
        }
        var scroller = Shapes.Child(world, "Shared scroller");
        scroller.SetActive(false);
        var together = scroller.AddComponent<SharedUVScroller>();
        together.material = shared;
        together.scroll = true;
        together.scrollSpeed = new Vector2(0f, 0.8f);
        scroller.SetActive(true);

        var own = Shapes.Solid(world, "Own belt", MeshBuilder.Box(new Vector3(0.9f, 0.1f, 2.4f)), Color.White, new Vector3(0f, 0.05f, -2.5f), Shapes.Stripes("Own belt", Orange, Cream));
        // Uses the renderer's own Material, not a shared one, so the tiling and scrolling concern
        // this belt alone.
        own.GetComponent<MeshRenderer>()!.Material.SetTextureScale(Material.MainTextureId, new Vector2(1f, 3f));
        own.SetActive(false);
        var scroll = own.AddComponent<UVScroller>();
        scroll.scroll = true;
        scroll.scrollSpeed = new Vector2(0f, -0.5f);
        own.SetActive(true);

        var jerky = Shapes.Solid(world, "Keyframed belt", MeshBuilder.Box(new Vector3(0.9f, 0.1f, 2.4f)), Color.White, new Vector3(2.2f, 0.05f, -2.5f), Shapes.Stripes("Keyframed belt", Blue, Cream));
        jerky.GetComponent<MeshRenderer>()!.Material.SetTextureScale(Material.MainTextureId, new Vector2(1f, 3f));
        jerky.SetActive(false);
        var steps = jerky.AddComponent<UVScrollerSequence>();
        // Incremental looping carries on from the offset reached by the last loop instead of
        // jumping back to the start. A loop lasts 1 s: 0.4 s with an overshoot, then 0.6 s.
        steps.loopType = LoopType.Incremental;
        steps.keyframes =
        [
            new UVScrollerSequence.Keyframe { endOffset = new Vector2(0f, 0.5f), duration = 0.4f, ease = Ease.OutBack },
            new UVScrollerSequence.Keyframe { endOffset = new Vector2(0f, 0.5f), duration = 0.6f },
        ];
        jerky.SetActive(true);
    }

    private static void Lamp(Transform world)
    {
        var globe = Shapes.Solid(world, "Toon globe", MeshBuilder.Sphere(0.8f, 32, 24), Cream, new Vector3(-1.5f, 4.6f, 1.5f));
        var material = globe.GetComponent<MeshRenderer>()!.Material;
        material.Shader = "Toon";
        var lamp = Shapes.Child(world, "Lamp");
        // Both objects are children of world, so copying the local position centres the lamp on
        // the globe. Turning at 120 degrees per second, it takes the light direction round once in
        // 3 s.
        lamp.Transform.LocalPosition = globe.Transform.LocalPosition;
        lamp.AddComponent<ToonCustomLightDirection>().material = material;
        lamp.AddComponent<Rotator>().angularVelocity = new Vector3(0f, 120f, 0f);
    }
}
