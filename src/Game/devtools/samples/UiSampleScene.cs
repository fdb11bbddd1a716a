/*
 * Builds a fixed sample screen in code: a camera, then a canvas tree made by small factory
 * helpers. Node creates a placed rect, AddImage and Label put graphics on one, and the button,
 * toggle, radial and list builders combine these. Sizes and positions passed to Node are often
 * provisional, since Pin, Stretch or the caller sets the rect again afterwards. After Build
 * returns, the remaining behaviour lives in two nested components: one scales its object on
 * pointer down and up, the other keeps an on/off state and repaints its row at each click.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Tubeway.Content;
using Image = Engine.UI.Image;
using Text = Engine.UI.Text;

namespace Tubeway.DevTools;

/// <summary>
/// A sample canvas that shows what the UI can draw: buttons with icons and labels, a coin counter, toggles,
/// fills, rich text, a masked scroll list and the pointer icons; the buttons press and the toggles flip.
/// </summary>
public static class UiSampleScene
{
    public const string Name = "ui-sample";

    private static readonly Color Ink = Color.FromHex("#2C303C");
    private static readonly Color Panel = Color.FromHex("#FFFFFF");
    /// <summary>
    /// Shared by the Play and Done buttons and by the track of a toggle that is on.
    /// </summary>
    private static readonly Color Green = Color.FromHex("#4CC35A");
    private static readonly Color Orange = Color.FromHex("#FF9F2E");
    private static readonly Color Blue = Color.FromHex("#3D8BFF");
    private static readonly Color Red = Color.FromHex("#F2545B");
    /// <summary>
    /// Used for the track of a toggle that is off, the timer's ring and the list's background, so a
    /// change here shows in all three.
    /// </summary>
    private static readonly Color Track = Color.FromHex("#D9DEE8");

    /// <summary>
    /// Keeps no reference to what it creates and does not check for an earlier call, so a second
    /// call adds another camera and another canvas.
    /// </summary>
    public static void Build()
    {
        new SceneObject("Main Camera").AddComponent<Camera>().IsMain = true;
        var root = new SceneObject("UiSample") { Layer = Layers.UI };
        root.AddComponent<RectTransform>();
        var c = root.AddComponent<Canvas>().Transform;

        var background = Node(c, "Background", Vector2.Zero, Vector2.Zero);
        background.Stretch();
        AddImage(background, null, Color.FromHex("#6FB6F2"));

        TopBar(c);
        var title = Label(c, "Title", "LEVEL <color=#FFD84A>7</color>", 96f, TextAnchor.MiddleCenter, bold: true);
        // Anchored at the top centre with a centred pivot, so y counts down from the top edge: the
        // 130 high title covers 245 to 375 below it. The progress bar is pinned the same way and
        // starts at 398, leaving a gap of 23.
        Pin(title, new Vector2(0.5f, 1f), new Vector2(0f, -310f), new Vector2(900f, 130f));
        ProgressBar(c);

        var panel = Node(c, "Panel", new Vector2(0f, 90f), new Vector2(900f, 760f));
        AddImage(panel, Sprite.RoundedRect(48f), Panel);
        var heading = Label(panel, "Heading", "Settings", 64f, TextAnchor.MiddleCenter, bold: true, color: Ink);
        // Label has already given the rect a default size and a centred position; these two lines
        // replace both.
        heading.AnchoredPosition = new Vector2(0f, 300f);
        heading.SizeDelta = new Vector2(800f, 90f);
        RoundButton(panel, "Close", new Vector2(390f, 320f), 110f, Red, Icons.Close);
        // Each row is 120 high and centred on its y, so rows at 150 and 10 cover 90 to 210 and -50
        // to 70, with 20 between them.
        ToggleRow(panel, "Sound", Icons.SoundOn, Icons.SoundOff, 150f, on: true);
        ToggleRow(panel, "Vibration", Icons.VibrationOn, Icons.VibrationOff, 10f, on: false);
        var rich = Label(panel, "Rich", "Collect <b>coins</b> to unlock <color=#FF7A45>new slides</color> and <size=56>big</size> prizes!", 42f, TextAnchor.MiddleCenter, color: Ink);
        rich.AnchoredPosition = new Vector2(0f, -125f);
        rich.SizeDelta = new Vector2(780f, 130f);
        Radial(panel, new Vector2(-300f, -285f));
        ScrollList(panel, new Vector2(110f, -285f));

        // The badge and the hand below are children of this button, so they shrink with it while
        // it is pressed.
        var play = Button(c, "Play", new Vector2(0f, -440f), new Vector2(620f, 170f), Green, Icons.Play, "PLAY");
        RoundButton(c, "Replay", new Vector2(-330f, -660f), 150f, Orange, Icons.Replay);
        RoundButton(c, "Settings", new Vector2(-110f, -660f), 150f, Ink, Icons.Gear);
        RoundButton(c, "Next", new Vector2(110f, -660f), 150f, Blue, Icons.Next);
        RoundButton(c, "Done", new Vector2(330f, -660f), 150f, Green, Icons.Check);

        var badge = Node(play, "Badge", new Vector2(-280f, 70f), new Vector2(150f, 64f));
        AddImage(badge, Sprite.RoundedRect(20f), Red).RaycastTarget = false;
        Label(badge, "Text", "NEW!", 40f, TextAnchor.MiddleCenter, bold: true).Stretch();
        badge.LocalEulerAngles = new Vector3(0f, 0f, 15f);

        var hand = Node(play, "Hand", new Vector2(250f, -90f), new Vector2(150f, 150f));
        // The hand overlaps the button's lower right corner; as it is no raycast target, it does
        // not take the press there.
        AddImage(hand, Icons.Hand, Color.White).RaycastTarget = false;
        hand.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        var pressed = Node(c, "HandPressed", new Vector2(420f, -830f), new Vector2(120f, 120f));
        AddImage(pressed, Icons.HandPressed, Color.White).RaycastTarget = false;
    }

    private static void TopBar(Transform c)
    {
        var counter = Node(c, "Coins", Vector2.Zero, new Vector2(330f, 110f));
        // Anchor and pivot are both the top right corner, so the position is the gap between the
        // counter's corner and the canvas's: 40 in and 60 down.
        Pin(counter, Vector2.One, new Vector2(-40f, -60f), new Vector2(330f, 110f), pivot: Vector2.One);
        AddImage(counter, Sprite.RoundedRect(55f), new Color(0f, 0f, 0f, 0.35f));
        var coin = Node(counter, "Coin", Vector2.Zero, new Vector2(96f, 96f));
        Pin(coin, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(96f, 96f));
        AddImage(coin, Icons.Coin, Color.White);
        var amount = Label(counter, "Amount", "1,250", 60f, TextAnchor.MiddleRight, bold: true);
        // The pivot is the right edge, 34 in from the counter's. The 200 wide box thus covers 96
        // to 296 of the 330, slightly overlapping the coin's 12 to 108; right alignment keeps a
        // short amount clear of it.
        Pin(amount, new Vector2(1f, 0.5f), new Vector2(-34f, 0f), new Vector2(200f, 100f), pivot: new Vector2(1f, 0.5f));

        var gear = RoundButton(c, "Gear", Vector2.Zero, 120f, new Color(0f, 0f, 0f, 0.35f), Icons.Gear);
        Pin(gear, new Vector2(0f, 1f), new Vector2(40f, -60f), new Vector2(120f, 120f), pivot: new Vector2(0f, 1f));
        gear.LocalEulerAngles = new Vector3(0f, 0f, 22.5f);
    }

    private static void ProgressBar(Transform c)
    {
        var track = Node(c, "Progress", Vector2.Zero, Vector2.Zero);
        Pin(track, new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(760f, 44f));
        AddImage(track, Sprite.RoundedRect(22f), new Color(1f, 1f, 1f, 0.45f));
        var fill = Node(track, "Fill", Vector2.Zero, Vector2.Zero);
        fill.Stretch();
        var image = AddImage(fill, Sprite.RoundedRect(22f), Color.FromHex("#FFD84A"));
        // The fill's rect stays as wide as the track and the fill amount decides how much of it is
        // drawn: 0.65 of 760 is 494.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.65f;
    }

    private static void ToggleRow(RectTransform panel, string name, Sprite onIcon, Sprite offIcon, float y, bool on)
    {
        var row = Node(panel, name, new Vector2(0f, y), new Vector2(800f, 120f));
        var iconBack = Node(row, "IconBack", new Vector2(-330f, 0f), new Vector2(110f, 110f));
        AddImage(iconBack, Sprite.Circle, Blue);
        var icon = Node(iconBack, "Icon", Vector2.Zero, new Vector2(80f, 80f));
        var iconImage = AddImage(icon, on ? onIcon : offIcon, Color.White);
        var label = Label(row, "Label", name, 52f, TextAnchor.MiddleLeft, color: Ink);
        label.AnchoredPosition = new Vector2(-40f, 0f);
        label.SizeDelta = new Vector2(420f, 100f);

        var track = Node(row, "Toggle", new Vector2(290f, 0f), new Vector2(170f, 90f));
        var trackImage = AddImage(track, Sprite.RoundedRect(45f), Track);
        // The centre is only provisional: Setup below moves the knob to the side that matches the
        // state.
        var knob = Node(track, "Knob", Vector2.Zero, new Vector2(74f, 74f));
        var knobImage = AddImage(knob, Sprite.Circle, Color.White);
        // The toggle sits on the track's object, which makes the track the click area rather than
        // the whole row.
        var toggle = track.SceneObject.AddComponent<SampleToggle>();
        toggle.Setup(trackImage, knob, knobImage, iconImage, onIcon, offIcon, on);
    }

    private static void Radial(RectTransform panel, Vector2 position)
    {
        var ring = Node(panel, "Timer", position, new Vector2(150f, 150f));
        AddImage(ring, Sprite.Ring(18f), Track);
        var fill = Node(ring, "Fill", Vector2.Zero, Vector2.Zero);
        fill.Stretch();
        var image = AddImage(fill, Sprite.Ring(18f), Orange);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = 0.7f;
        // The caption is separate text, not derived from FillAmount, so the two must be changed
        // together.
        var label = Label(ring, "Value", "70%", 40f, TextAnchor.MiddleCenter, bold: true, color: Ink);
        label.Stretch();
    }

    private static void ScrollList(RectTransform panel, Vector2 position)
    {
        var view = Node(panel, "List", position, new Vector2(520f, 180f));
        AddImage(view, Sprite.RoundedRect(20f), Track);
        view.SceneObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", view);
        // Anchored along the view's whole top edge with the pivot there, so the x of SizeDelta is
        // added to the view's width and the y is the plain height.
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        // Six items at a pitch of 70 make 420, against a view 180 high. The count and the pitch
        // must match the loop below.
        content.SizeDelta = new Vector2(0f, 6 * 70f);
        content.AnchoredPosition = new Vector2(0f, 40f); // scrolled a little, so that the mask cuts both ends
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        for (int i = 0; i < 6; i++)
        {
            var item = RectTransform.Create($"Item{i}", content);
            item.SetAnchors(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
            item.SizeDelta = new Vector2(-20f, 60f);
            // Item i starts 10 + 70i below the content's top and is 60 high. The last one, i = 5,
            // covers 360 to 420 and so ends exactly at the content's bottom.
            item.AnchoredPosition = new Vector2(0f, -10f - i * 70f);
            AddImage(item, Sprite.RoundedRect(14f), i % 2 == 0 ? Panel : Color.FromHex("#F1F4F9"));
            var text = Label(item, "Label", $"Level {i + 1}   <color=#4CC35A>✓</color>", 36f, TextAnchor.MiddleLeft, color: Ink);
            text.Stretch();
            // On a stretched rect a negative width is an inset: -40 leaves 20 free at each side of
            // the item.
            text.SizeDelta = new Vector2(-40f, 0f);
            item.SceneObject.AddComponent<SamplePress>();
        }
    }

    private static RectTransform Button(Transform parent, string name, Vector2 position, Vector2 size, Color color, Sprite icon, string caption)
    {
        var button = Node(parent, name, position, size);
        // A radius of half the height rounds the ends fully, giving a capsule at any height.
        AddImage(button, Sprite.RoundedRect(size.Y * 0.5f), color);
        // Placed from the left edge, not the centre: for a width of 620 this is -310 + 110 = -200.
        var glyph = Node(button, "Icon", new Vector2(-size.X * 0.5f + 110f, 0f), new Vector2(90f, 90f));
        AddImage(glyph, icon, Color.White).RaycastTarget = false;
        var label = Label(button, "Label", caption, 76f, TextAnchor.MiddleCenter, bold: true);
        label.Stretch();
        // Label always adds a Text to the rect it returns, so the lookup cannot be null. Icon and
        // caption are both excluded from raycasts, leaving the button's own image to receive the
        // press.
        label.GetComponent<Text>()!.RaycastTarget = false;
        button.SceneObject.AddComponent<SamplePress>();
        return button;
    }

    private static RectTransform RoundButton(Transform parent, string name, Vector2 position, float size, Color color, Sprite icon)
    {
        var button = Node(parent, name, position, new Vector2(size, size));
        AddImage(button, Sprite.Circle, color);
        var glyph = Node(button, "Icon", Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
        AddImage(glyph, icon, Color.White).RaycastTarget = false;
        button.SceneObject.AddComponent<SamplePress>();
        return button;
    }

    /// <summary>
    /// Returns the rect rather than the Text, because callers mostly go on to place it. The default
    /// box is 600 wide and 1.4 font sizes high, and a null colour means white. Bold is done by
    /// wrapping the value in a tag, so the value may carry markup of its own.
    /// </summary>
    private static RectTransform Label(Transform parent, string name, string value, float size, TextAnchor alignment, bool bold = false, Color? color = null)
    {
        var rect = Node(parent, name, Vector2.Zero, new Vector2(600f, size * 1.4f));
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = bold ? $"<b>{value}</b>" : value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color ?? Color.White;
        return rect;
    }

    private static RectTransform Node(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Uses one point for both anchors, so the rect does not stretch with its parent and SizeDelta
    /// is its actual size. It overwrites the position and size given to Node; without a pivot the
    /// rect is placed by its centre.
    /// </summary>
    private static void Pin(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        rect.SetAnchors(anchor, anchor, pivot ?? new Vector2(0.5f, 0.5f));
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    private static Image AddImage(RectTransform rect, Sprite? sprite, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>Shrinks a little while pressed.</summary>
    private sealed class SamplePress : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        /// <summary>
        /// Sets the scale outright instead of multiplying it, so repeated presses do not add up.
        /// The release puts it back to exactly one, which would discard any other resting scale.
        /// </summary>
        public void OnPointerDown(PointerEventData eventData) => Transform.LocalScale = new Vector3(0.92f);

        public void OnPointerUp(PointerEventData eventData) => Transform.LocalScale = Vector3.One;
    }

    /// <summary>A knob-on-track switch that also swaps its row's icon.</summary>
    private sealed class SampleToggle : Behaviour, IPointerClickHandler
    {
        /// <summary>
        /// These references stay null until Setup runs, and Apply dereferences them unchecked, so
        /// Setup must come before the first click.
        /// </summary>
        private Image? track;
        private RectTransform? knob;
        private Image? knobImage;
        private Image? icon;
        private Sprite? onSprite;
        private Sprite? offSprite;
        private bool on;

        public void Setup(Image trackImage, RectTransform knobRect, Image knobGraphic, Image iconImage, Sprite onIcon, Sprite offIcon, bool initial)
        {
            (track, knob, knobImage, icon, onSprite, offSprite, on) = (trackImage, knobRect, knobGraphic, iconImage, onIcon, offIcon, initial);
            // The knob covers part of the track; taking it out of raycasts lets a click there land
            // on the track, where this handler is.
            knobGraphic.RaycastTarget = false;
            Apply();
        }

        public void OnPointerClick(PointerEventData eventData)
        {
            on = !on;
            Apply();
        }

        /// <summary>
        /// Derives every visual from the state alone, so the first display and each later flip
        /// share one path.
        /// </summary>
        private void Apply()
        {
            // The capitalised Track is the outer class's colour, while track is this toggle's
            // image.
            track!.Color = on ? Green : Track;
            // With a 74 wide knob on a 170 wide track, an offset of 40 puts the knob's edge at 77
            // of 85. That leaves a margin of 8, the same as above and below it on the 90 high
            // track.
            knob!.AnchoredPosition = new Vector2(on ? 40f : -40f, 0f);
            knobImage!.Color = on ? Color.White : Color.FromHex("#4D4E56");
            icon!.Sprite = on ? onSprite : offSprite;
        }
    }
}
