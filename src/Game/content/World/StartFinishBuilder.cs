/*
 * Builds two scene objects, one for the start and one for the finish, each carrying its own
 * behaviour component and a set of simple meshes as children. Build is the entry point and hands
 * each root's transform to the private helpers. They place the parts in that root's local space,
 * so moving or turning the root carries the whole prop along. The finish also gets a particle
 * system that stays silent until something plays it.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Scenes;

namespace Tubeway.Content;

/// <summary>
/// The props that move from level to level: the start gate over the mouth of the start slide, and the finish
/// flags at the end of the winning slide with the confetti of a win.
/// </summary>
public static class StartFinishBuilder
{
    public static void Build()
    {
        var start = new SceneObject("Start");
        start.AddComponent<Start>();
        Gate(start.Transform);

        var finish = new SceneObject("Finish");
        finish.AddComponent<Finish>();
        Flags(finish.Transform);
        Confetti(finish.Transform);
    }

    // An arch with a plain banner, straddling the slide just behind the rider's seat: chequers belong to the finish.
    private static void Gate(Transform start)
    {
        // The post is centred on its position, so a height of 2.6 placed at 1.3 stands on the
        // root's ground level; change both together. The banner's 2.7 width reaches 1.35 each
        // side, flush with the posts' outer faces (1.25 + 0.1).
        var post = MeshBuilder.Cylinder(0.1f, 2.6f, 10);
        var cream = Palette.Of(PaletteColor.Cream);
        Shapes.Solid(start, "Gate post", post, cream, new Vector3(-1.25f, 1.3f, -0.6f));
        Shapes.Solid(start, "Gate post", post, cream, new Vector3(1.25f, 1.3f, -0.6f));
        Shapes.Solid(start, "Gate banner", MeshBuilder.Box(new Vector3(2.7f, 0.5f, 0.08f)), Palette.Of(PaletteColor.SkyBlue), new Vector3(0f, 2.45f, -0.6f));
        Shapes.Solid(start, "Gate knob", MeshBuilder.Sphere(0.16f, 10, 6), Palette.Of(PaletteColor.Yellow), new Vector3(-1.25f, 2.65f, -0.6f));
        Shapes.Solid(start, "Gate knob", MeshBuilder.Sphere(0.16f, 10, 6), Palette.Of(PaletteColor.Yellow), new Vector3(1.25f, 2.65f, -0.6f));
    }

    // Two chequered flags either side of the slide's end.
    private static void Flags(Transform finish)
    {
        var pole = MeshBuilder.Cylinder(0.06f, 2.2f, 8);
        foreach (float side in (ReadOnlySpan<float>)[-1.3f, 1.3f])
        {
            Shapes.Solid(finish, "Flag pole", pole, Palette.Of(PaletteColor.Cream), new Vector3(side, 1.1f, 0f));
            // Spans 1.7 to 2.2 in height, ending level with the pole's top, and -0.82 to -0.02 in
            // depth, so its edge sits inside the pole's 0.06 radius and leaves no gap.
            Shapes.Solid(finish, "Flag", MeshBuilder.Box(new Vector3(0.05f, 0.5f, 0.8f)), Color.White, new Vector3(side, 1.95f, -0.42f), Chequer());
        }
    }

    private static void Confetti(Transform finish)
    {
        var obj = Shapes.Child(finish, "Confetti");
        obj.Transform.LocalPosition = new Vector3(0f, 1f, 3f);
        // Turns local +Z to point straight up.
        obj.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        var confetti = obj.AddComponent<ParticleSystem>();
        confetti.Main.Duration = 2f;
        confetti.Main.Looping = false;
        confetti.Main.PlayOnAwake = false;
        // Pieces already in the air stay put if the finish moves to another level.
        confetti.Main.SimulationSpace = ParticleSimulationSpace.World;
        confetti.Main.StartLifetime = new MinMaxFloat(1.4f, 2.2f);
        confetti.Main.StartSpeed = new MinMaxFloat(6f, 10f);
        confetti.Main.StartSize = new MinMaxFloat(0.15f, 0.3f);
        confetti.Main.StartColor = new MinMaxColor(Palette.Of(PaletteColor.Yellow), Palette.Of(PaletteColor.Purple));
        confetti.Main.GravityModifier = 0.5f;
        confetti.Main.MaxParticles = 200;
        confetti.Emission.RateOverTime = 0f;
        // With a zero rate, only these bursts emit. The first 90 live at least 1.4 seconds, so
        // they overlap the 60 at 0.3: 150 together, under the cap of 200.
        confetti.Emission.Bursts = [new ParticleBurst(0f, 90), new ParticleBurst(0.3f, 60)];
        confetti.Shape.ShapeType = ParticleShapeType.Cone;
        confetti.Shape.Radius = 1f;
        confetti.Shape.Angle = 30f;
        obj.AddComponent<SuccessParticle>();
    }

    private static Texture Chequer()
    {
        var t = new Texture("chequer", 4, 2);
        // Even sums are white, so row 0 starts white and row 1 black.
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 4; x++)
                t.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : Palette.Of(PaletteColor.Black));
        t.Apply();
        return t;
    }
}
