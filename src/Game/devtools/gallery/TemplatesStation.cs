/*
 * Sets up a plinth, a turning shelf above it and five coloured templates for a browser to show.
 * Template builds each one detached from the scene, Build puts them in the browser's list, and a
 * TemplateStepper on the same shelf object calls the browser and updates the label.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Nimbra.Utils;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>The template browser steps through five templates, showing one at a time on a plinth.</summary>
internal static class TemplatesStation
{
    public static readonly GalleryStation Station = new("gallery-templates", "Template browser",
        "each step destroys what is shown and spawns the next template in its place",
        new Vector3(0f, 2.5f, -7f), new Vector3(10f, 0f, 0f), Build);

    private static void Build(Transform world, Transform ui)
    {
        Shapes.Solid(world, "Plinth", MeshBuilder.Cylinder(1.4f, 0.4f), Palette.Stone, new Vector3(0f, 0.2f, 0f));
        var shelf = Shapes.Child(world, "Browser");
        // The plinth's top is at 0.4, so the shelf's centre is 1.0 above it; the cube, 0.6 from
        // centre to face, clears it by 0.4.
        shelf.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        shelf.AddComponent<Rotator>().angularVelocity = new Vector3(0f, 40f, 0f);
        var browser = shelf.AddComponent<TemplatesGenerator>();
        // The order here is the order of the steps and of the numbers in the label. The stepper
        // reads the count from the list, so adding a template needs no change there.
        browser.templates =
        [
            Template("Cube", MeshBuilder.Box(new Vector3(1.2f, 1.2f, 1.2f)), Palette.Of(PaletteColor.Orange)),
            Template("Ball", MeshBuilder.Sphere(0.75f), Palette.Of(PaletteColor.SkyBlue)),
            Template("Capsule", MeshBuilder.Capsule(0.45f, 1.6f), Palette.Of(PaletteColor.Green)),
            Template("Ring", MeshBuilder.Torus(0.6f, 0.22f), Palette.Of(PaletteColor.Yellow)),
            Template("Drum", MeshBuilder.Cylinder(0.7f, 1.1f), Palette.Of(PaletteColor.Purple)),
        ];
        var stepper = shelf.AddComponent<TemplateStepper>();
        stepper.browser = browser;
        stepper.label = UiKit.Label(UiKit.Pill(ui, "Step", UiKit.Bottom, new Vector2(0f, 300f), new Vector2(800f, 130f)), "", 44f, Color.White);
    }

    /// <summary>An inactive template kept outside the scene, as the resource store keeps them.</summary>
    private static SceneObject Template(string name, Mesh mesh, Color color)
    {
        var template = SceneObject.CreateDetached(name);
        template.AddComponent<MeshFilter>().Mesh = mesh;
        // Each template gets a material of its own, so their colours stay independent.
        template.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return template;
    }
}
