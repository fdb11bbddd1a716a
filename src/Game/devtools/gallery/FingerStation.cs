/*
 * Builds a station with two hands over a button, all under the canvas root; the world root is not
 * used. Build makes the button first and the hands after it, so that later siblings draw over it.
 * Both hands go through the same steps: Hand makes a holder with a picture in it, the holder is
 * switched off, a finger component is added and given its fields, and the holder is switched on
 * again.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Nimbra.UI;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>Recording fingers: one follows the real pointer and shows its presses; one taps a button by script.</summary>
internal static class FingerStation
{
    public static readonly GalleryStation Station = new("gallery-fingers", "Screen-recording fingers",
        "the white hand follows the pointer and presses with it; the yellow one taps the button on every tap",
        new Vector3(0f, 3f, -10f), new Vector3(10f, 0f, 0f), Build);

    private static void Build(Transform world, Transform ui)
    {
        var button = UiKit.Node(ui, "Button", new Vector2(0f, -200f), new Vector2(520f, 170f));
        UiKit.Picture(button, Sprite.RoundedRect(60f), Color.FromBytes(76, 195, 90));
        UiKit.Label(UiKit.Node(button, "Caption", Vector2.Zero, new Vector2(480f, 140f)), "<b>PLAY</b>", 72f, Color.White);

        var rest = UiKit.Node(ui, "Rest", new Vector2(260f, -520f), Vector2.Zero);
        // A child of the button, so it moves along with it, while the rest point hangs on the root
        // and stays put.
        var press = UiKit.Node(button, "Press point", new Vector2(40f, -40f), Vector2.Zero);
        var (scripted, _) = Hand(ui, "Scripted finger", Palette.Of(PaletteColor.Yellow));
        // Off while the component is added, so that it wakes only once both positions and the
        // timing are set.
        scripted.SceneObject.SetActive(false);
        var tap = scripted.SceneObject.AddComponent<VideoPositionsFinger>();
        tap.startPosition = rest;
        tap.pressPosition = press;
        tap.moveToPositionTime = 0.45f;
        tap.rotation = 12f;
        scripted.SceneObject.SetActive(true);
        UiKit.Node(ui, "Metronome", Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<TapMetronome>();

        var (follow, picture) = Hand(ui, "Follow finger", Color.White);
        follow.SceneObject.SetActive(false);
        var finger = follow.SceneObject.AddComponent<VideoFollowFingerImage>();
        finger.image = picture;
        finger.pressedSprite = Icons.HandPressed;
        finger.unpressedSprite = Icons.Hand;
        follow.SceneObject.SetActive(true);
    }

    /// <summary>A hand whose fingertip (its upper left corner) is at the object's position.</summary>
    private static (RectTransform Holder, Image Picture) Hand(Transform ui, string name, Color color)
    {
        var holder = UiKit.Node(ui, name, Vector2.Zero, Vector2.Zero);
        // Around its centre the 180 unit picture reaches from -20 to 160 across and from 20 to
        // -160 down, which puts the holder's origin 20 units inside the upper left corner. A new
        // size needs a new offset, or the fingertip leaves the point that is being followed.
        var picture = UiKit.Node(holder, "Picture", new Vector2(70f, -70f), new Vector2(180f, 180f));
        return (holder, UiKit.Picture(picture, Icons.Hand, color));
    }
}
