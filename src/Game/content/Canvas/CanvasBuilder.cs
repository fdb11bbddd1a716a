using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Nimbra.UI;
using Tubeway.UI;

namespace Tubeway.Content;

/// <summary>
/// Builds the game's canvas: the touchpad that turns the camera (by drags, the arrow keys and a stick) at the
/// bottom, then the screens from the one most often covered to the one that covers everything, then the edge glow. The layout is authored for a 1080 × 1920
/// reference; the canvas expands to keep it whole on any window shape, so corner pieces stay in their corners and
/// panels stay centred. The screens animate only as they show, so they hide with no delay: a screen that lingered
/// would lie over the next one for its hide time. Register <see cref="RegisterTemplates"/> before the scene's objects are built.
/// </summary>
public static class CanvasBuilder
{
    public const string FlyingCoinTemplateName = "Flying coin";

    /// <summary>Registers the pooled templates the canvas uses, once per run (a reloaded scene finds them there).</summary>
    public static void RegisterTemplates()
    {
        if (ResourceStore.FindTemplate(FlyingCoinTemplateName) is null) ResourceStore.RegisterTemplate(CoinsBuilder.FlyingCoinTemplate(), FlyingCoinTemplateName);
    }

    public static Canvas Build()
    {
        var rect = RectTransform.Create("Canvas");
        var root = rect.SceneObject;
        root.SetActive(false); // the manager wakes once everything is under it
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        var c = root.Transform;

        var touchpad = UiKit.Fill(c, "Touchpad");
        UiKit.Picture(touchpad, null, Color.Clear, hit: true);
        touchpad.SceneObject.AddComponent<Touchpad>();
        touchpad.SceneObject.AddComponent<OrbitKeysInput>();

        var (game, _) = GameScreenBuilder.Build(c);
        Shop? shop = null;
        var (start, play, shopButton) = StartScreenBuilder.Build(c, () => shop!);
        shop = ShopBuilder.Build(c, start);
        var (success, next) = EndScreensBuilder.BuildSuccess(c);
        var lose = EndScreensBuilder.BuildLose(c);
        var pause = PauseScreenBuilder.Build(c);
        GameScreenBuilder.AddPauseButton(game, pause);
        var coins = CoinsBuilder.BuildCounter(c);
        var settings = SettingsBuilder.BuildPanel(c);
        CoinsBuilder.BuildShower(c, coins.coinImage.Transform);
        var (popUp, close) = SettingsBuilder.BuildPopUp(c);
        var splash = BuildSplash(c);
        DevPanelBuilder.BuildPanel(c);
        BuildEdgeGlow(c);

        root.AddComponent<CanvasManager>();
        var keys = root.AddComponent<ScreenKeys>();
        keys.splash = splash;
        keys.start = start;
        keys.startPlay = play;
        keys.startShop = shopButton;
        keys.game = game;
        keys.success = success;
        keys.successNext = next;
        keys.lose = lose;
        keys.pause = pause;
        keys.settings = settings;
        keys.popUp = popUp;
        keys.popUpClose = close;
        root.SetActive(true);
        return canvas;
    }

    private static Splash BuildSplash(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "Splash");
        var splash = root.SceneObject.AddComponent<Splash>();
        splash.fadeInTime = 0.3f;
        splash.fadeOutTime = 0.45f;
        var cover = UiKit.Fill(root, "Cover");
        UiKit.Picture(cover, null, UiPalette.Splash, hit: true);
        splash.background = UiKit.Part(cover);
        var title = UiKit.Node(root, "Title", UiKit.Centre, new Vector2(0f, 80f), new Vector2(900f, 900f));
        UiKit.Picture(title, TitleArt.Build(), Color.White);
        splash.title = UiKit.Part(title);
        return splash;
    }

    private static void BuildEdgeGlow(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "Edge glow");
        var glow = root.SceneObject.AddComponent<EdgeGlow>();
        const float thickness = 28f;
        glow.edges =
        [
            Edge(root, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, thickness)),
            Edge(root, "Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, thickness)),
            Edge(root, "Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(thickness, 0f)),
            Edge(root, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(thickness, 0f)),
        ];
    }

    private static Graphic Edge(Transform parent, string name, Vector2 min, Vector2 max, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetAnchors(min, max, new Vector2((min.X + max.X) / 2f, (min.Y + max.Y) / 2f));
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        return UiKit.Picture(rect, null, Color.Clear);
    }
}
