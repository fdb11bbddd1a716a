using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Nimbra.DebugPanel.UI;
using Nimbra.DevPanel;
using Nimbra.DevPanel.UI;
using Nimbra.UI;
using Nimbra.Utils;

namespace Tubeway.Content;

/// <summary>
/// The developer kit: the panel on the canvas (a scrolled grid of level buttons, freeze or thaw, close, the version)
/// and its manager, which the start options switch on. Build the panel with the canvas, the manager after it.
/// </summary>
internal static class DevPanelBuilder
{
    private static readonly Vector2 PanelSize = new(900f, 1500f);
    private static readonly Vector2 ViewSize = new(800f, 860f);
    private static readonly Vector2 LevelButtonSize = new(230f, 120f);

    public static DevPanel BuildPanel(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "Developer panel");
        var panel = root.SceneObject.AddComponent<DevPanel>();
        panel.showTime = 0.1f;
        panel.hideTime = 0.05f;
        panel.buttonsInRow = 3;
        panel.offset = new Vector2(260f, 150f);
        UiKit.Backdrop(root, UiPalette.Backdrop);
        var face = UiKit.Panel(root, "Panel", PanelSize).Transform;

        UiKit.Label(face, "Title", "<b>DEVELOPER</b>", new Vector2(-80f, 640f), new Vector2(600f, 120f), 72f, UiPalette.Ink);
        var version = UiKit.Label(face, "Version", "", new Vector2(-80f, 570f), new Vector2(600f, 60f), 36f, UiPalette.Ink.WithAlpha(0.6f));
        version.SceneObject.AddComponent<BuildNumber>();
        UiKit.Button(face, "Close button", new Vector2(350f, 640f), new Vector2(120f, 120f), UiPalette.Red, panel.OnClose, icon: Icons.Close);

        var view = UiKit.Node(face, "Levels", new Vector2(0f, 90f), ViewSize);
        UiKit.Picture(view, Sprite.RoundedRect(40f), UiPalette.Ink.WithAlpha(0.06f), hit: true);
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // The content hangs from the top of the view; the panel sizes it and stands the buttons on its bottom.
        var content = UiKit.Node(view, "Content", UiKit.Top, Vector2.Zero, new Vector2(ViewSize.X, 0f));
        content.Pivot = UiKit.Bottom;
        scroll.Content = content;
        panel.levelButtonScrollView = content;
        panel.levelButton = LevelButtonTemplate(face);
        panel.levelEntry = LevelEntry(face);

        panel.pauseGameButton = UiKit.Button(face, "Freeze button", new Vector2(0f, -620f), new Vector2(560f, 150f), UiPalette.Ink, panel.OnPauseGame, "FREEZE", fontSize: 60f);
        panel.resumeGameButton = UiKit.Button(face, "Thaw button", new Vector2(0f, -620f), new Vector2(560f, 150f), UiPalette.Green, panel.OnResumeGame, "THAW", fontSize: 60f);
        return panel;
    }

    /// <summary>
    /// The manager, on with <paramref name="isDebugPanelActive"/>, and with it the frame-time counter, which hides
    /// while the game is frozen, and the overlay's drawing of the camera's slide choice. Build it after everything that should hide: the manager finds the hideables when it wakes.
    /// </summary>
    public static DevPanelManager BuildManager(bool isDebugPanelActive)
    {
        if (isDebugPanelActive)
        {
            var readout = new SceneObject("Frame time");
            readout.AddComponent<FPSDisplay>();
            readout.AddComponent<DevPanelHideable>();
        }
        var obj = new SceneObject("Developer panel manager");
        obj.SetActive(false);
        var manager = obj.AddComponent<DevPanelManager>();
        manager.isDebugPanelActive = isDebugPanelActive;
        obj.AddComponent<SlideSelectionGizmos>();
        obj.SetActive(true);
        return manager;
    }

    /// <summary>A row under the level buttons: down ten and one, the level number, up one and ten, and play.</summary>
    private static DevPanelLevelEntry LevelEntry(Transform face)
    {
        var row = UiKit.Node(face, "Level entry", new Vector2(0f, -430f), new Vector2(800f, 110f));
        var entry = row.SceneObject.AddComponent<DevPanelLevelEntry>();
        entry.numberText = UiKit.Label(row, "Number", "", new Vector2(-55f, 0f), new Vector2(220f, 110f), 44f, UiPalette.Ink);
        (string Label, int By, float X)[] steps = [("-10", -10, -340f), ("-1", -1, -230f), ("+1", 1, 120f), ("+10", 10, 230f)];
        foreach (var (label, by, x) in steps)
            UiKit.Button(row, "Step " + label, new Vector2(x, 0f), new Vector2(100f, 100f), UiPalette.Ink, () => entry.Step(by), label, fontSize: 40f);
        UiKit.Button(row, "Play level", new Vector2(345f, 0f), new Vector2(100f, 100f), UiPalette.Green, entry.Play, icon: Icons.Play);
        return entry;
    }

    /// <summary>Inactive under the panel; the panel clones it for each level, standing on the content's bottom edge.</summary>
    private static DevPanelLevelButton LevelButtonTemplate(Transform parent)
    {
        var rect = UiKit.Node(parent, "Level button", UiKit.Bottom, Vector2.Zero, LevelButtonSize);
        UiKit.Picture(rect, Sprite.RoundedRect(36f), UiPalette.Ink, hit: true);
        rect.SceneObject.AddComponent<HoverScale>();
        var button = rect.SceneObject.AddComponent<DevPanelLevelButton>();
        button.infoText = UiKit.Label(rect, "Caption", "", Vector2.Zero, LevelButtonSize, 44f, Color.White);
        rect.SceneObject.SetActive(false);
        return button;
    }
}
