/*
 * Builds the same scene for two kinds of joystick: an arena with a ball, and a touch pad holding a
 * base and a stick. The stations differ only in the type argument and in the author callback,
 * which sets the one field that belongs to that kind. The joystick and the ball are not linked
 * here: InputRoller reads the input manager's horizontal and vertical values.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Nimbra.UI;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>An on-screen joystick as the scene's input source, rolling a ball; one station per kind.</summary>
internal static class JoystickStation
{
    /// <summary>
    /// The limit of 120 is half the base's width of 240, so the two belong together.
    /// </summary>
    public static readonly GalleryStation Fixed = new("gallery-fixed-joystick", "Fixed joystick",
        "drag in the lower half: the stick stays within its base, and the ball rolls by the input manager's values",
        new Vector3(0f, 10f, -7.5f), new Vector3(55f, 0f, 0f), (world, ui) => Build<FixedJoystick>(world, ui, j => j.maxValueInRect = 120f));

    public static readonly GalleryStation Follow = new("gallery-follow-joystick", "Follow joystick",
        "drag far in the lower half: the base trails the finger, and the ball rolls by the input manager's values",
        new Vector3(0f, 10f, -7.5f), new Vector3(55f, 0f, 0f), (world, ui) => Build<FollowJoystick>(world, ui, j => j.maxValueInPixels = 60f));

    private static readonly Color BaseColor = new(1f, 1f, 1f, 0.45f);
    private static readonly Color StickColor = Palette.Of(PaletteColor.Orange);

    /// <summary>
    /// Makes the pad, adds a T to it, sets the parts common to both kinds, then lets the callback
    /// set the rest before the pad wakes.
    /// </summary>
    private static void Build<T>(Transform world, Transform ui, Action<T> author) where T : OnScreenJoystick, new()
    {
        Shapes.Solid(world, "Arena", MeshBuilder.Box(new Vector3(5.6f, 0.2f, 6f)), Palette.Sand, new Vector3(0f, 0.1f, 0f));
        // The arena's top is at 0.2, so a radius of 0.5 puts the resting centre at 0.7.
        // InputRoller's default bounds fit these sizes: 2.3 + 0.5 = 2.8, half the arena's width,
        // and 2.5 + 0.5 = 3, half its depth. Its 115 degrees per unit also suits this radius,
        // since 360 / (2π × 0.5) is about 114.6, so change them together.
        var ball = Shapes.Solid(world, "Ball", MeshBuilder.Sphere(0.5f), Palette.Of(PaletteColor.Blue), new Vector3(0f, 0.7f, 0f));
        ball.AddComponent<InputRoller>();

        var pad = UiKit.Node(ui, "Joystick", UiKit.Bottom, new Vector2(0f, 420f), new Vector2(1080f, 840f));
        // Nearly transparent, but it takes hits, so a drag can begin anywhere on the pad and not
        // just on the stick.
        UiKit.Picture(pad, null, new Color(0f, 0f, 0f, 0.08f), hit: true);
        pad.SceneObject.SetActive(false); // authored before it wakes
        var stickBase = UiKit.Node(pad, "Base", Vector2.Zero, new Vector2(240f, 240f));
        UiKit.Picture(stickBase, Sprite.Ring(18f), BaseColor);
        // Made after the base, so it draws on top of it.
        var stick = UiKit.Node(pad, "Stick", Vector2.Zero, new Vector2(120f, 120f));
        UiKit.Picture(stick, Sprite.Circle, StickColor);
        var joystick = pad.SceneObject.AddComponent<T>();
        joystick.joystickBase = UiKit.Part(stickBase);
        joystick.joystickStick = UiKit.Part(stick);
        author(joystick);
        pad.SceneObject.SetActive(true);
    }
}
