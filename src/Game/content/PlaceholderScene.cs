/*
 * Builds a fixed demonstration park out of simple meshes. Build is the entry: it lays down light,
 * ground and tower, samples the two guide lists into curves, and sweeps each curve into a slide
 * with posts. The winning curve also carries the rider, so he follows the very line his slide was
 * made from. Nearly everything drawn goes through Solid, which gives each object its own material.
 * The coordinates are world metres with the tower at the origin, and the guide points, pool and
 * sand pit are placed to match, so moving one means moving the others.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Tubeway.Content;

/// <summary>
/// A small water park shown until the game's own scene exists: a tower with its start platform, an open half-pipe
/// that spirals down into the pool, a closed tube that ends in a sand pit, a rider in a swim ring going round,
/// palms and rocks. Colours come from a palette that stays distinct for colour-blind players, and every slide is striped.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    /// <summary>
    /// Shared by the tube meshes, the tops of the posts and the rider's height in the slide.
    /// </summary>
    private const float SlideRadius = 0.9f;
    private const float PlatformTop = 18f;

    private static readonly Color Orange = Color.FromBytes(230, 159, 0);
    private static readonly Color SkyBlue = Color.FromBytes(86, 180, 233);
    private static readonly Color Teal = Color.FromBytes(0, 158, 115);
    private static readonly Color Yellow = Color.FromBytes(240, 228, 66);
    private static readonly Color Blue = Color.FromBytes(0, 114, 178);
    private static readonly Color Vermillion = Color.FromBytes(213, 94, 0);
    private static readonly Color Purple = Color.FromBytes(204, 121, 167);
    private static readonly Color Cream = Color.FromBytes(250, 244, 228);
    private static readonly Color Grass = Color.FromBytes(132, 196, 110);
    private static readonly Color Sand = Color.FromBytes(242, 218, 166);
    private static readonly Color Bark = Color.FromBytes(150, 108, 72);
    private static readonly Color Stone = Color.FromBytes(168, 170, 178);
    private static readonly Color Skin = Color.FromBytes(255, 206, 164);
    private static readonly Color Blob = new(0.1f, 0.2f, 0.1f, 0.22f);

    /// <summary>
    /// Points on the slide's centre line, not its floor. The first lies over the platform; the last
    /// is at z = 9, the near edge of the pool (centre z 13, length 8), high enough to clear the 0.7
    /// m rim.
    /// </summary>
    private static readonly Vector3[] WinningGuides =
    [
        new(3f, 18.3f, 0f), new(6f, 17.2f, -1f), new(8f, 15.7f, 2f), new(6.5f, 14.2f, 6f), new(2f, 12.7f, 7.5f),
        new(-3f, 11.2f, 6f), new(-6f, 9.7f, 2f), new(-5.5f, 8.2f, -3f), new(-1.5f, 6.7f, -6f), new(3.5f, 5.2f, -6f),
        new(7f, 3.8f, -2.5f), new(8.5f, 2.8f, 2f), new(9.5f, 2.1f, 6f), new(10.5f, 1.8f, 9f),
    ];

    /// <summary>
    /// The last point is about 2.2 m from the middle of the sand pit, measured on the ground, and
    /// so inside its 3.5 m radius.
    /// </summary>
    private static readonly Vector3[] LosingGuides =
    [
        new(-3f, 18.3f, 0f), new(-6f, 16.6f, -2f), new(-8f, 14.2f, -6f), new(-6f, 11.6f, -10f), new(-2f, 9.2f, -12f),
        new(2f, 6.8f, -13f), new(6f, 4.8f, -12f), new(9f, 3.2f, -9.5f), new(11f, 2.4f, -6.5f),
    ];

    public static void Build()
    {
        Environment();
        Tower();
        var winning = new PlaceholderCurve(WinningGuides, 0.5f);
        var losing = new PlaceholderCurve(LosingGuides, 0.5f);
        // The last argument is the arc of the cross-section in degrees: 200 leaves the top open,
        // 360 closes the tube.
        Slide("Winning slide", winning, Orange, 200f);
        Slide("Losing slide", losing, Blue, 360f);
        Pool(new Vector3(11.5f, 0f, 13f), new Vector2(7f, 8f));
        // Meshes from Cylinder are centred on their origin, so this 0.3 m disc reaches from 0.05 m
        // below the ground to 0.25 m above it.
        Solid("Sand pit", MeshBuilder.Cylinder(3.5f, 0.3f, 32), Sand, new Vector3(12f, 0.1f, -4.5f));
        Rider(winning);
        Props();
        Clouds();
        Camera();
    }

    private static void Environment()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.WorldRotation = Rotation.Euler(48f, -35f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromBytes(255, 246, 230);
        light.Intensity = 0.42f;
        light.AmbientColor = Color.FromBytes(166, 164, 178);
        Solid("Ground", MeshBuilder.Plane(800f, 800f, 8), Grass, Vector3.Zero);
    }

    private static void Tower()
    {
        var bands = Stripes("tower bands", Cream, Color.FromBytes(190, 226, 246));
        Shadow(Vector3.Zero, 3.2f);
        // The shaft ends inside the platform: tops at one height would fight over the same pixels.
        float shaft = PlatformTop - 0.3f;
        // White leaves the colours of the band texture as they are. Half the shaft's length as
        // height puts its foot on the ground.
        var tower = Solid("Tower", MeshBuilder.Cylinder(1.4f, shaft, 24), Color.White, new Vector3(0f, shaft / 2f, 0f), bands);
        // Repeats the two-texel texture up the shaft instead of stretching it once over the full
        // height.
        tower.GetComponent<MeshRenderer>()!.SharedMaterial!.SetTextureScale(Material.MainTextureId, new Vector2(1f, 9f));
        // Reaches from 17.4 to 18 m, so the shaft's top at 17.7 m is hidden in the middle of it.
        Solid("Platform", MeshBuilder.Cylinder(3.4f, 0.6f, 40), Vermillion, new Vector3(0f, PlatformTop - 0.3f, 0f));
        Solid("Railing", MeshBuilder.Torus(3.3f, 0.09f, 48, 8), Cream, new Vector3(0f, PlatformTop + 1f, 0f));
        var post = MeshBuilder.Cylinder(0.07f, 1f, 8);
        for (int i = 0; i < 12; i++)
        {
            // The half step puts the posts at 15°, 45°, 75° and so on, which keeps the x axis
            // free, where both slides leave the platform.
            float a = MathF.Tau * (i + 0.5f) / 12f;
            Solid("Railing post", post, Cream, new Vector3(MathF.Cos(a) * 3.3f, PlatformTop + 0.5f, MathF.Sin(a) * 3.3f));
        }
        // A spiral stair of steps around the tower.
        var step = MeshBuilder.Box(new Vector3(1.3f, 0.18f, 0.55f));
        // Fifteen steps make a full turn. The last one is at 0.2 + 43 * 0.4 = 17.4 m, level with
        // the platform's underside.
        for (int i = 0; i < 44; i++)
        {
            float a = i * 24f;
            var rotation = Rotation.Euler(0f, -a, 0f);
            // The same rotation places the step and turns it, so its long side points outwards. At
            // 2.05 m from the axis and 1.3 m long, it reaches from the shaft's surface at 1.4 m
            // out to 2.7 m.
            var position = Vector3.Transform(new Vector3(2.05f, 0f, 0f), rotation) + new Vector3(0f, 0.2f + i * 0.4f, 0f);
            Solid("Step", step, i % 2 == 0 ? Yellow : Cream, position).Transform.WorldRotation = rotation;
        }
    }

    private static void Slide(string name, PlaceholderCurve curve, Color color, float arc)
    {
        // The curve's points are already in world space, which is why the finished slide is placed
        // at zero. With 0.5 V a metre the two-band texture covers 2 m, so each stripe is 1 m long.
        var mesh = MeshBuilder.Tube(curve.Positions, curve.Rotations, new TubeOptions
        {
            Radius = SlideRadius,
            Sides = arc < 360f ? 14 : 18,
            ArcDegrees = arc,
            WallThickness = 0.12f,
            VPerMetre = 0.5f,
        });
        mesh.Name = name;
        Solid(name, mesh, Color.White, Vector3.Zero, Stripes(name + " stripes", color, Cream));

        // Posts down to the ground every few metres; the first ones stand on the platform.
        var post = MeshBuilder.Cylinder(0.12f, 1f, 10);
        // On a curve 50 m long this puts posts at 6, 11 and so on up to 46 m; the last metre stays
        // free.
        for (float d = 6f; d < curve.Length - 1f; d += 5f)
        {
            var (p, _) = curve.At(d);
            // The post ends 0.1 m below the tube's radius: a centre line at 5 m gives a post of 4
            // m. Where less than 0.5 m is left, no post is set.
            float height = p.Y - SlideRadius - 0.1f;
            if (height < 0.5f) continue;
            var o = Solid(name + " post", post, Stone, new Vector3(p.X, height / 2f, p.Z));
            // One mesh of 1 m serves all posts. Stretching it to the height, with its centre at
            // half that height, keeps the foot on the ground.
            o.Transform.LocalScale = new Vector3(1f, height, 1f);
        }
    }

    private static void Pool(Vector3 centre, Vector2 size)
    {
        // Raised 2 cm so that deck and ground do not compete for the same pixels.
        Solid("Pool deck", MeshBuilder.Plane(size.X + 5f, size.Y + 5f), Sand, centre + new Vector3(0f, 0.02f, 0f));
        var ripples = new Texture("ripples", 8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                ripples.SetPixel(x, y, (x + 2 * y) % 8 < 2 ? Color.FromBytes(150, 214, 245) : SkyBlue);
        ripples.Apply();
        var water = Solid("Water", MeshBuilder.Plane(size.X, size.Y), Color.White, centre + new Vector3(0f, 0.35f, 0f), ripples);
        // Tied to the pool's size so that ripples keep their scale: 7 by 8 m gives 3.5 by 4.
        water.GetComponent<MeshRenderer>()!.SharedMaterial!.SetTextureScale(Material.MainTextureId, new Vector2(size.X / 2f, size.Y / 2f));

        const float wall = 0.5f, height = 0.7f;
        // The two walls along x are longer by a wall's thickness at each end and fill the corners;
        // the two along z are only as long as the water, so the boxes meet without overlapping.
        Solid("Pool rim", MeshBuilder.Box(new Vector3(size.X + 2f * wall, height, wall)), Cream, centre + new Vector3(0f, height / 2f, size.Y / 2f + wall / 2f));
        Solid("Pool rim", MeshBuilder.Box(new Vector3(size.X + 2f * wall, height, wall)), Cream, centre + new Vector3(0f, height / 2f, -size.Y / 2f - wall / 2f));
        Solid("Pool rim", MeshBuilder.Box(new Vector3(wall, height, size.Y)), Cream, centre + new Vector3(size.X / 2f + wall / 2f, height / 2f, 0f));
        Solid("Pool rim", MeshBuilder.Box(new Vector3(wall, height, size.Y)), Cream, centre + new Vector3(-size.X / 2f - wall / 2f, height / 2f, 0f));
    }

    private static void Rider(PlaceholderCurve curve)
    {
        var rider = new SceneObject("Rider");
        var ride = rider.AddComponent<CurveRider>();
        ride.Curve = curve;
        // Lowers the rider from the centre line to 0.3 m above the slide's floor, an offset of
        // -0.6.
        ride.Offset = new Vector3(0f, -SlideRadius + 0.3f, 0f);
        Part(rider, "Swim ring", MeshBuilder.Torus(0.42f, 0.17f, 24, 10), Yellow, Vector3.Zero);
        Part(rider, "Body", MeshBuilder.Capsule(0.22f, 0.7f, 16, 4), Purple, new Vector3(0f, 0.3f, 0f));
        Part(rider, "Head", MeshBuilder.Sphere(0.2f, 16, 10), Skin, new Vector3(0f, 0.8f, 0.02f));
    }

    private static void Props()
    {
        var trunk = MeshBuilder.Cylinder(0.18f, 1f, 10);
        var frond = MeshBuilder.Sphere(1f, 12, 6);
        Vector3[] palms = [new(-8f, 0f, 10f), new(17f, 0f, 8f), new(16f, 0f, 19f), new(-12f, 0f, -6f), new(-3f, 0f, 17f)];
        foreach (var p in palms)
        {
            // Varies the palms without random numbers, so the scene is the same on every run: x =
            // -8 gives 4.5 + 2 = 6.5 m. Abs is needed because the remainder of a negative x is
            // negative or zero.
            float height = 4.5f + MathF.Abs(p.X % 3f);
            Shadow(p, 1.6f);
            var palm = Solid("Palm", trunk, Bark, p + new Vector3(0f, height / 2f, 0f));
            palm.Transform.LocalScale = new Vector3(1f, height, 1f);
            for (int i = 0; i < 5; i++)
            {
                var leaf = Solid("Frond", frond, Teal, p + new Vector3(0f, height, 0f));
                // Spreads five fronds evenly round the trunk; the part taken from x turns each
                // palm differently.
                leaf.Transform.WorldRotation = Rotation.Euler(25f, i * 72f + p.X * 10f, 0f);
                leaf.Transform.LocalScale = new Vector3(0.45f, 0.12f, 1.6f);
                // Has to follow the rotation, since Forward is the frond's own direction; it moves
                // the frond outwards from the trunk.
                leaf.Transform.Position += leaf.Transform.Forward * 1.1f;
            }
        }
        var rock = MeshBuilder.Sphere(1f, 10, 6);
        Vector3[] rocks = [new(6f, 0f, 16f), new(-5f, 0f, 12f), new(14f, 0f, -1f), new(-9f, 0f, -10f)];
        foreach (var p in rocks)
        {
            // Centred at ground level, so only the upper half shows.
            var o = Solid("Rock", rock, Stone, p);
            o.Transform.LocalScale = new Vector3(1.1f, 0.6f, 0.8f);
        }
        var umbrellaTop = MeshBuilder.Sphere(1.4f, 16, 8);
        var pole = MeshBuilder.Cylinder(0.05f, 2.2f, 8);
        Vector3[] umbrellas = [new(6.5f, 0f, 14.5f), new(17f, 0f, 11f)];
        for (int i = 0; i < umbrellas.Length; i++)
        {
            Shadow(umbrellas[i], 1.3f);
            Solid("Umbrella pole", pole, Cream, umbrellas[i] + new Vector3(0f, 1.1f, 0f));
            var top = Solid("Umbrella", umbrellaTop, i == 0 ? Vermillion : Purple, umbrellas[i] + new Vector3(0f, 2.2f, 0f));
            top.Transform.LocalScale = new Vector3(1f, 0.35f, 1f);
        }
    }

    private static void Clouds()
    {
        var puff = MeshBuilder.Sphere(1f, 14, 8);
        Vector3[] clouds = [new(-22f, 36f, -60f), new(14f, 44f, -75f), new(-55f, 30f, -30f), new(32f, 33f, -48f), new(60f, 40f, 30f)];
        foreach (var c in clouds)
        {
            for (int i = 0; i < 4; i++)
            {
                float size = 3.5f + (i % 2) * 1.5f;
                var o = Solid("Cloud", puff, Color.White, c + new Vector3((i - 1.5f) * 3.2f, (i % 2) * 1.2f, (i % 3) * 1.5f));
                o.Transform.LocalScale = new Vector3(size, size * 0.6f, size);
                // Takes the puff out of the sun's shading. Only this puff changes, because Solid
                // made a material just for it.
                o.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader = "Unlit";
            }
        }
    }

    /// <summary>A soft dark disc on the ground that anchors a prop to it.</summary>
    private static void Shadow(Vector3 groundPoint, float radius) =>
        Solid("Shadow", MeshBuilder.Cylinder(radius, 0.02f, 24), Blob, groundPoint + new Vector3(0f, 0.03f, 0f));

    private static void Camera()
    {
        var obj = new SceneObject("Main Camera");
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.IsMain = true;
        // No position is set here: OrbitControls works it out from these values in its Start, then
        // turns slowly until the first input.
        var orbit = obj.AddComponent<OrbitControls>();
        orbit.Target = new Vector3(3f, 8.5f, 3f);
        orbit.Distance = 52f;
        orbit.Pitch = 15f;
        orbit.Yaw = 205f;
    }

    /// <summary>A texture of two bands, one texel each, for stripes across a slide's length.</summary>
    private static Texture Stripes(string name, Color a, Color b)
    {
        // One texel wide and two high, so the colour changes only along V, the direction that runs
        // down a slide.
        var t = new Texture(name, 1, 2);
        t.SetPixel(0, 0, a);
        t.SetPixel(0, 1, b);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Places the object in world space. The new material for each call lets callers change texture
    /// scale or shader afterwards without touching other objects.
    /// </summary>
    private static SceneObject Solid(string name, Mesh mesh, Color color, Vector3 position, Texture? texture = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color, Texture = texture };
        return obj;
    }

    private static void Part(SceneObject parent, string name, Mesh mesh, Color color, Vector3 localPosition)
    {
        var part = Solid(name, mesh, color, Vector3.Zero);
        part.Transform.SetParent(parent.Transform, false);
        // Set after the parenting, so that it counts from the rider's origin and the part moves
        // along with him.
        part.Transform.LocalPosition = localPosition;
    }
}
