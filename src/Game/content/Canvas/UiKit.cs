using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Nimbra.UI;
using Image = Engine.UI.Image;

namespace Tubeway.Content;

/// <summary>Small builders of UI objects shared by the screen builders. Sizes are canvas units of the 1080 × 1920 reference.</summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A rect pinned at <paramref name="anchor"/> of its parent, its centre <paramref name="position"/> away from it.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetAnchors(anchor, anchor, Centre);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static RectTransform Node(Transform parent, string name, Vector2 position, Vector2 size) => Node(parent, name, Centre, position, size);

    public static RectTransform Fill(Transform parent, string name)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        return rect;
    }

    /// <summary>An image that takes no presses unless <paramref name="hit"/>.</summary>
    public static Image Picture(RectTransform rect, Sprite? sprite, Color color, bool hit = false)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = hit;
        return image;
    }

    public static Image Icon(Transform parent, string name, Sprite icon, Vector2 position, float size, Color color) =>
        Picture(Node(parent, name, position, new Vector2(size, size)), icon, color);

    public static Text Label(RectTransform rect, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.SceneObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color) =>
        Label(Node(parent, name, position, size), text, fontSize, color);

    /// <summary>The first rect named <paramref name="name"/> under <paramref name="owner"/>'s object.</summary>
    public static RectTransform Find(Component owner, string name)
    {
        foreach (var rect in owner.GetComponentsInChildren<RectTransform>(includeInactive: true))
            if (rect.SceneObject.Name == name) return rect;
        throw new InvalidOperationException($"'{owner.Name}' has no child named '{name}'");
    }

    public static UiPart Part(RectTransform rect) => rect.SceneObject.AddComponent<UiPart>();

    /// <summary>A translucent dark rounded plate for text over the 3D scene.</summary>
    public static RectTransform Pill(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Node(parent, name, anchor, position, size);
        Picture(rect, Sprite.RoundedRect(size.Y / 2f), UiPalette.Pill);
        return rect;
    }

    /// <summary>A light band that sweeps across <paramref name="face"/> now and then, clipped to it.</summary>
    public static void Glint(RectTransform face, float startDelay)
    {
        var mask = Fill(face, "Glint mask");
        mask.SceneObject.AddComponent<RectMask>();
        float width = face.SizeDelta.X;
        var band = Node(mask, "Glint", new Vector2(-width, 0f), new Vector2(70f, face.SizeDelta.Y * 1.6f));
        band.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        Picture(band, null, UiPalette.Glint);
        var blick = band.SceneObject.AddComponent<Tubeway.UI.Blick>();
        blick.fromX = -width;
        blick.toX = width;
        blick.time = 0.55f;
        blick.startDelay = startDelay;
        blick.delay = 2.2f;
    }

    /// <summary>
    /// A push button: the object is the (invisible) hit area and grows under the mouse; its face, with a drop shadow,
    /// an optional icon and label, and an optional glint, shrinks while pressed.
    /// </summary>
    public static ButtonScale Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        Action onClick, string? label = null, Sprite? icon = null, float fontSize = 64f, bool glint = false, float cornerRadius = -1f)
    {
        var rect = Node(parent, name, anchor, position, size);
        Picture(rect, null, Color.Clear, hit: true);
        rect.SceneObject.AddComponent<HoverScale>();
        float radius = cornerRadius >= 0f ? cornerRadius : MathF.Min(size.X, size.Y) / 2f;

        var look = Node(rect, "Look", Vector2.Zero, size);
        var lookImage = Picture(look, null, Color.Clear);
        Picture(Node(look, "Shadow", new Vector2(0f, -10f), size), Sprite.RoundedRect(radius), UiPalette.Shadow);
        var face = Node(look, "Face", Vector2.Zero, size);
        Picture(face, Sprite.RoundedRect(radius), color);
        if (glint) Glint(face, 0.6f);

        float iconSize = MathF.Min(size.Y * 0.55f, 110f);
        if (icon is { } i && label is null) Icon(face, "Icon", i, Vector2.Zero, iconSize, Color.White);
        else if (icon is { } j)
        {
            // The label stays centred on the face, nudged clear of the icon at the left.
            Icon(face, "Icon", j, new Vector2(-size.X / 2f + iconSize * 0.5f + 44f, 0f), iconSize, Color.White);
            Label(face, "Label", label!, new Vector2(iconSize * 0.3f, 0f), new Vector2(size.X - iconSize - 60f, size.Y), fontSize, Color.White);
        }
        else if (label is not null) Label(face, "Label", label, Vector2.Zero, size, fontSize, Color.White);

        var button = rect.SceneObject.AddComponent<ButtonScale>();
        button.target = lookImage;
        button.onClick = onClick;
        return button;
    }

    public static ButtonScale Button(Transform parent, string name, Vector2 position, Vector2 size, Color color, Action onClick,
        string? label = null, Sprite? icon = null, float fontSize = 64f, bool glint = false) =>
        Button(parent, name, Centre, position, size, color, onClick, label, icon, fontSize, glint);

    /// <summary>
    /// Makes the controls under <paramref name="screen"/> reachable by keys and a gamepad, in the order given (each is
    /// the object of a button or toggle, whose image is its hit area); Esc and the pad's B call <paramref name="onCancel"/>.
    /// </summary>
    public static FocusGroup Focus(RectTransform screen, Action onCancel, params Component[] controls)
    {
        var group = screen.SceneObject.AddComponent<FocusGroup>();
        group.controls = [.. controls.Select(c => c.GetComponent<Image>() ?? throw new InvalidOperationException($"'{c.Name}' has no image to be pressed by"))];
        group.onCancel = onCancel;
        var ring = Fill(screen, "Focus mark");
        group.ring = Picture(ring, null, UiPalette.Focus);
        ring.SceneObject.SetActive(false);
        return group;
    }

    /// <summary>A dimming backdrop over the whole screen that swallows presses.</summary>
    public static UiPart Backdrop(Transform parent, Color color)
    {
        var rect = Fill(parent, "Backdrop");
        Picture(rect, null, color, hit: true);
        return Part(rect);
    }

    /// <summary>A white rounded panel with a soft shadow, scaled in by its screen.</summary>
    public static UiPart Panel(Transform parent, string name, Vector2 size)
    {
        var rect = Node(parent, name, Vector2.Zero, size);
        Picture(Node(rect, "Shadow", new Vector2(0f, -14f), size), Sprite.RoundedRect(64f), UiPalette.Shadow);
        Picture(Node(rect, "Face", Vector2.Zero, size), Sprite.RoundedRect(64f), UiPalette.Panel);
        return Part(rect);
    }
}
