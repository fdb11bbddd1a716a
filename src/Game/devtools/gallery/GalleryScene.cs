using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Nimbra.Core;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>
/// The gallery of the framework's extras: one station per feature, each running on its own in front of the camera,
/// with a caption that says what to look at. The arrow keys step through the stations.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    private static readonly Color Caption = Color.White;

    public static IReadOnlyList<GalleryStation> Stations { get; } =
    [
        MotionStation.Station,
        JoystickStation.Fixed,
        JoystickStation.Follow,
        TrailStation.Station,
        FlipStation.Station,
        ShortestPathStation.Station,
        OutlineStation.Station,
        BallisticStation.Station,
        GreatCircleStation.Station,
        SideViewStation.Station,
        FingerStation.Station,
        AnimationStation.Station,
        PreferencesStation.Station,
        TemplatesStation.Station,
    ];

    /// <summary>Builds every station, showing the first.</summary>
    public static void Build() => Build(0);

    /// <summary>Builds every station, showing the one at <paramref name="first"/>.</summary>
    public static void Build(int first)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FogDensity = 0.002f;
        var sun = new SceneObject("Sun");
        sun.Transform.WorldRotation = Rotation.Euler(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();
        new SceneObject("Input").AddComponent<InputManager>();

        var canvasObject = new SceneObject("Gallery canvas") { Layer = Layers.UI };
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();
        var top = UiKit.Pill(canvas.Transform, "Header", UiKit.Top, new Vector2(0f, -120f), new Vector2(1000f, 190f));
        var title = UiKit.Label(UiKit.Node(top, "Title", new Vector2(0f, 40f), new Vector2(960f, 80f)), "", 52f, Caption);
        var caption = UiKit.Label(UiKit.Node(top, "Caption", new Vector2(0f, -38f), new Vector2(960f, 100f)), "", 34f, Caption);
        UiKit.Label(canvas.Transform, "Hint", "<  >  to browse", new Vector2(0f, -900f), new Vector2(600f, 60f), 32f, Caption);

        var browser = new SceneObject("Gallery").AddComponent<GalleryBrowser>();
        browser.view = camera;
        browser.title = title;
        browser.caption = caption;
        browser.canvas = canvas.RectTransform;
        browser.stations.AddRange(Stations);
        browser.current = first;
    }

    /// <summary>The station's index by its name, or -1.</summary>
    public static int IndexOf(string station)
    {
        for (int i = 0; i < Stations.Count; i++)
            if (Stations[i].Name == station) return i;
        return -1;
    }
}
