using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>The persistent canvas that shows <see cref="Notices"/>: one panel per notice, stacked from the top, each dismissed by a tap.</summary>
internal sealed class NoticeBoard : Behaviour
{
    private const float Margin = 24f;
    private const float Padding = 28f;
    private const float Gap = 16f;
    private const float MaxWidth = 1000f;
    private static readonly Color PanelColor = new(0.10f, 0.12f, 0.16f, 0.92f);

    private readonly List<(RectTransform Panel, Text Text)> panels = [];

    public static NoticeBoard Create()
    {
        var root = new SceneObject("Notices") { Layer = Layers.UI };
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = int.MaxValue; // over every other canvas, and first to take a tap
        SceneManager.MarkPersistent(root);
        return root.AddComponent<NoticeBoard>();
    }

    /// <summary>Replaces the panels with one per current notice.</summary>
    public void Rebuild()
    {
        foreach (var (panel, _) in panels)
        {
            panel.SceneObject.SetActive(false);
            Destroy(panel.SceneObject);
        }
        panels.Clear();
        foreach (var notice in Notices.Current) panels.Add(CreatePanel(notice));
        Arrange();
    }

    // Text metrics can change after a notice is posted (the host installs its fonts, the window resizes).
    protected internal override void LateUpdate() => Arrange();

    private (RectTransform, Text) CreatePanel(string notice)
    {
        var panel = RectTransform.Create("Notice", Transform);
        panel.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        var image = panel.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRect(24f);
        image.Color = PanelColor;
        panel.SceneObject.AddComponent<NoticeDismissal>().Notice = notice;

        var label = RectTransform.Create("Text", panel);
        label.Stretch();
        label.SizeDelta = new Vector2(-2f * Padding, -2f * Padding);
        var text = label.SceneObject.AddComponent<Text>();
        text.Value = $"{notice}\n<size=30><color=#AEB8C8>Tap to dismiss</color></size>";
        text.FontSize = 38f;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return (panel, text);
    }

    private void Arrange()
    {
        var canvas = (RectTransform)Transform;
        float width = MathF.Min(MaxWidth, canvas.Rect.Width - 2f * Margin);
        float y = -Margin;
        foreach (var (panel, text) in panels)
        {
            // The text wraps to the panel's width, so the width is set before the height is read.
            if (panel.SizeDelta.X != width) panel.SizeDelta = new Vector2(width, panel.SizeDelta.Y);
            var size = new Vector2(width, text.PreferredHeight + 2f * Padding);
            if (panel.SizeDelta != size) panel.SizeDelta = size;
            var position = new Vector2(0f, y);
            if (panel.AnchoredPosition != position) panel.AnchoredPosition = position;
            float height = size.Y;
            y -= height + Gap;
        }
    }
}
