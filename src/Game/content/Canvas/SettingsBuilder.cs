/*
 * Builds two separate settings screens under the canvas, one folding out of a corner and one shown
 * as a pop-up panel. BuildPanel makes its toggles with Option, while BuildPopUp uses Row for its
 * switches and VolumeRow for the volume. Row is also called by the pause screen, so its size and
 * look are shared. In every helper the pictures are made first and the toggle or bar component is
 * then pointed at them, so positions and colours given to the component must agree with those the
 * pictures were built with.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Nimbra.UI;
using Tubeway.UI;

namespace Tubeway.Content;

/// <summary>
/// The fold-out settings panel (a gear in the top-left corner over a column of sound and vibration toggles) and the
/// settings pop-up (labelled switches for sound, vibration and reduced motion, a close button and, on the desktop, Quit).
/// </summary>
internal static class SettingsBuilder
{
    /// <summary>
    /// Width of the fold-out column and also the height of one cell in it, so the gear and the
    /// options sit on a square grid.
    /// </summary>
    private const float Column = 150f;
    private const float Margin = 40f;

    public static Settings BuildPanel(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "Settings");
        var settings = root.SceneObject.AddComponent<Settings>();
        settings.showTime = 0.2f;
        settings.hideTime = 0f;

        // Centre of the gear's cell measured from the top-left corner: 40 + 75 gives (115, -115),
        // negative because y points up.
        var corner = new Vector2(Margin + Column / 2f, -Margin - Column / 2f);
        var holder = UiKit.Node(root, "Holder", UiKit.TopLeft, corner + new Vector2(0f, Column / 2f), new Vector2(Column, Column));
        // Node pins a rect by its centre, so the pivot is moved to the top edge and the position
        // set again for it. The top edge then stays at y = -115 + 75 = -40 and a change of height
        // grows the column downwards.
        holder.Pivot = UiKit.Top;
        holder.AnchoredPosition = corner + new Vector2(0f, Column / 2f);
        UiKit.Picture(holder, Sprite.RoundedRect(Column / 2f), UiPalette.Pill);
        settings.holder = UiKit.Part(holder);
        settings.holderFoldHeight = Column;
        // Three cells, 450 units: the gear's own and one for each of the two options. Another
        // option needs another cell here, besides its row number and its place in the buttons
        // array.
        settings.holderUnfoldHeight = Column * 3f;

        var sound = Option<SoundImageToogleButton>(holder, "Sound", 1, Icons.SoundOn, Icons.SoundOff);
        var vibration = Option<VibrationImageToogleButton>(holder, "Vibration", 2, Icons.VibrationOn, Icons.VibrationOff);
        settings.buttons = [sound, vibration];

        // Created after the holder so that the gear lies over the column's top cell.
        var gearButton = UiKit.Button(root, "Gear button", UiKit.TopLeft, corner, new Vector2(Column - 16f, Column - 16f), UiPalette.Ink,
            settings.Click_OpenSettings, icon: Icons.Gear);
        // The screen gets the gear's icon, not the whole button, so what it does to this part
        // leaves the hit area alone.
        settings.settingsButton = UiKit.Part(UiKit.Find(gearButton, "Icon"));
        root.SceneObject.AddComponent<ToogleSync>();
        return settings;
    }

    /// <summary>An option of the fold-out column: a wrapper the panel scales, around an image toggle that grows under the mouse.</summary>
    private static UiPart Option<T>(RectTransform holder, string name, int row, Sprite on, Sprite off) where T : ImageToogleButton, new()
    {
        // Row 0 is the gear's cell, so options count from 1. Measured from the holder's top edge,
        // row 1 is centred at -75 - 150 = -225 and row 2 at -375.
        var wrapper = UiKit.Node(holder, name, UiKit.Top, new Vector2(0f, -Column / 2f - row * Column), new Vector2(Column, Column));
        var hit = UiKit.Node(wrapper, "Toggle", Vector2.Zero, new Vector2(Column - 20f, Column - 20f));
        UiKit.Picture(hit, Sprite.Circle, Color.White.WithAlpha(0.16f), hit: true);
        hit.SceneObject.AddComponent<HoverScale>();
        var icon = UiKit.Icon(hit, "Icon", on, Vector2.Zero, 84f, Color.White);
        var toggle = hit.SceneObject.AddComponent<T>();
        toggle.image = icon;
        toggle.turnOnSprite = on;
        toggle.turnOffSprite = off;
        return UiKit.Part(wrapper);
    }

    public static (SettingsPopUp PopUp, BaseButton Close) BuildPopUp(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "Settings pop-up");
        var popUp = root.SceneObject.AddComponent<SettingsPopUp>();
        popUp.showTime = 0.3f;
        popUp.hideTime = 0.05f;
        popUp.background = UiKit.Backdrop(root, UiPalette.Backdrop);
        var panel = UiKit.Panel(root, "Panel", new Vector2(880f, 1200f));
        popUp.holder = panel;
        var p = panel.Transform;

        UiKit.Label(p, "Title", "<b>SETTINGS</b>", new Vector2(-60f, 480f), new Vector2(600f, 120f), 84f, UiPalette.Ink);
        var close = UiKit.Button(p, "Close button", new Vector2(340f, 480f), new Vector2(120f, 120f), UiPalette.Red, popUp.Click_Close, icon: Icons.Close);

        // Rows are 140 high and stand 160 apart, from 300 down to -180, which leaves gaps of 20.
        var sound = Row<SoundSimpleToogleButton>(p, "Sound", Icons.SoundOn, 300f);
        var (quieter, louder) = VolumeRow(p, 140f);
        var vibration = Row<VibrationSimpleToogleButton>(p, "Vibration", Icons.VibrationOn, -20f);
        var motion = Row<ReducedMotionSimpleToogleButton>(p, "Reduced motion", null, -180f);

        var quit = UiKit.Button(p, "Quit button", new Vector2(0f, -420f), new Vector2(520f, 150f), UiPalette.Ink, QuitGame.Click_Quit, "QUIT", fontSize: 64f);
        // Phones leave an app from the system, not from inside it.
        if (Application.Platform is RuntimePlatform.IPhonePlayer or RuntimePlatform.Android) quit.SceneObject.SetActive(false);
        // Focus order follows the panel from top to bottom, with the volume buttons between sound
        // and vibration. A new row must be added at its place here to be reached by keys.
        UiKit.Focus(root, popUp.Click_Close, close, sound, quieter, louder, vibration, motion, quit);
        return (popUp, close);
    }

    /// <summary>The volume row: minus and plus buttons around a bar of the stored volume.</summary>
    private static (BaseButton Quieter, BaseButton Louder) VolumeRow(Transform panel, float y)
    {
        var row = UiKit.Node(panel, "Volume", new Vector2(0f, y), new Vector2(760f, 140f));
        // Takes no presses, unlike the background in Row, because here the two buttons are the
        // controls.
        UiKit.Picture(row, Sprite.RoundedRect(40f), UiPalette.Ink.WithAlpha(0.06f));
        var text = UiKit.Label(UiKit.Node(row, "Label", new Vector2(-40f, 0f), new Vector2(420f, 120f)), "<b>VOLUME</b>", 46f, UiPalette.Ink, TextAnchor.MiddleLeft);
        text.Wrap = false;
        // Needed before the buttons, whose clicks are bound to it; its bar is filled in at the
        // end, once the bar exists.
        var stepper = row.SceneObject.AddComponent<VolumeStepper>();
        var quieter = UiKit.Button(row, "Quieter", new Vector2(40f, 0f), new Vector2(96f, 96f), UiPalette.Ink, stepper.Click_Down, "-", fontSize: 64f);
        var louder = UiKit.Button(row, "Louder", new Vector2(320f, 0f), new Vector2(96f, 96f), UiPalette.Ink, stepper.Click_Up, "+", fontSize: 64f);

        const float width = 150f;
        // Spans x from 105 to 255, which leaves 17 units to the minus button's edge at 88 and to
        // the plus button's at 272.
        var track = UiKit.Node(row, "Track", new Vector2(180f, 0f), new Vector2(width, 36f));
        UiKit.Picture(track, Sprite.RoundedRect(18f), UiPalette.TrackOff);
        var fill = RectTransform.Create("Level", track);
        // Anchors and pivot all sit at the middle of the track's left edge, so a change of width
        // moves the right end alone. With a centred pivot the bar would grow both ways.
        fill.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        fill.SizeDelta = new Vector2(width, 36f);
        fill.AnchoredPosition = Vector2.Zero;
        UiKit.Picture(fill, Sprite.RoundedRect(18f), UiPalette.TrackOn);
        var bar = fill.SceneObject.AddComponent<ProgressBarWidthChange>();
        bar.startWidth = 0f;
        bar.endWidth = width;
        stepper.bar = bar;
        return (quieter, louder);
    }

    /// <summary>A labelled switch row: the whole row is the hit area, the knob slides on a track at its right.</summary>
    public static T Row<T>(Transform panel, string label, Sprite? icon, float y) where T : SimpleToogleButton, new()
    {
        // The label doubles as the object's name. The background picture takes the presses and is
        // also the Image that Focus looks for on the returned toggle's object.
        var row = UiKit.Node(panel, label, new Vector2(0f, y), new Vector2(760f, 140f));
        UiKit.Picture(row, Sprite.RoundedRect(40f), UiPalette.Ink.WithAlpha(0.06f), hit: true);
        row.SceneObject.AddComponent<HoverScale>().hoverScale = 1.03f;
        // Without an icon its place stays empty and the caption does not move, so captions line up
        // across rows.
        if (icon is { } i) UiKit.Icon(row, "Icon", i, new Vector2(-315f, 0f), 76f, UiPalette.Ink);
        // Invariant casing keeps the caption the same under every system language; Turkish rules
        // would turn the i of "Vibration" into a dotted capital.
        var text = UiKit.Label(UiKit.Node(row, "Label", new Vector2(-40f, 0f), new Vector2(420f, 120f)), "<b>" + label.ToUpperInvariant() + "</b>", 46f, UiPalette.Ink, TextAnchor.MiddleLeft);
        text.Wrap = false;

        var track = UiKit.Node(row, "Track", new Vector2(275f, 0f), new Vector2(180f, 96f));
        UiKit.Picture(track, Sprite.RoundedRect(48f), UiPalette.TrackOff);
        // Starts at the off position given to the toggle below. At 42 from the centre the 80 unit
        // knob reaches 82 of the track's half width of 90, leaving 8 units, the same as above and
        // below it.
        var knob = UiKit.Node(track, "Knob", new Vector2(-42f, 0f), new Vector2(80f, 80f));
        UiKit.Picture(knob, Sprite.Circle, UiPalette.KnobOff);

        var toggle = row.SceneObject.AddComponent<T>();
        toggle.kob = UiKit.Part(knob);
        toggle.kobToogleOffPosition = new Vector2(-42f, 0f);
        toggle.kobToogleOnPosition = new Vector2(42f, 0f);
        toggle.kobToogleOffColor = UiPalette.KnobOff;
        toggle.kobToogleOnColor = Color.White;
        toggle.holder = UiKit.Part(track);
        toggle.holderToogleOffColor = UiPalette.TrackOff;
        toggle.holderToogleOnColor = UiPalette.TrackOn;
        return toggle;
    }
}
