using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Nimbra.UI;

namespace Tubeway.Content;

/// <summary>The game screen: a breathing slide button with a glint, a swiping hand that says dragging turns the camera, a replay button, and the ride's input cover.</summary>
internal static class GameScreenBuilder
{
    public static (Tubeway.UI.Game Screen, BaseButton SlideButton) Build(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "Game");
        var game = root.SceneObject.AddComponent<Tubeway.UI.Game>();
        game.showTime = 0.2f;
        game.hideTime = 0f;

        var slide = UiKit.Button(root, "Slide button", UiKit.Bottom, new Vector2(0f, 250f), new Vector2(620f, 190f), UiPalette.Green,
            game.Click_PlayerSlide, "SLIDE!", Icons.Play, 84f, glint: true);
        var pulse = slide.SceneObject.AddComponent<ButtonPulse>();
        pulse.scale = 1.05f;
        pulse.scaleTime = 0.55f;
        game.slideButton = slide;
        var choice = slide.SceneObject.AddComponent<Tubeway.UI.SlideButtonChoice>();
        choice.face = UiKit.Find(slide, "Face").GetComponent<Image>()!;
        choice.label = UiKit.Find(slide, "Label").GetComponent<Text>()!;
        (choice.chosenColor, choice.chosenText) = (UiPalette.Green, "SLIDE!");
        (choice.freeColor, choice.freeText) = (UiPalette.Slate, "SLIDE?");

        // The hint lives under the button, so it goes when the button goes.
        var hint = UiKit.Pill(slide.Transform, "Drag hint", UiKit.Centre, new Vector2(0f, 250f), new Vector2(660f, 120f));
        var hand = UiKit.Icon(hint, "Hand", Icons.Hand, new Vector2(-240f, 0f), 96f, UiPalette.Panel);
        hand.SceneObject.SetActive(false); // the swing starts from its authored values when the hand wakes
        var swipe = hand.SceneObject.AddComponent<MoveLeftRight>();
        swipe.leftX = -280f;
        swipe.rightX = -190f;
        swipe.time = 0.6f;
        hand.SceneObject.SetActive(true);
        UiKit.Label(hint, "Text", "<b>DRAG TO TURN</b>", new Vector2(60f, 0f), new Vector2(500f, 120f), 58f, UiPalette.Panel);
        slide.SceneObject.AddComponent<Tubeway.UI.DragHint>().hint = hint.SceneObject;

        // Where the settings gear stands before the game starts: play the level again from its start.
        UiKit.Button(root, "Replay button", UiKit.TopLeft, new Vector2(115f, -115f), new Vector2(134f, 134f), UiPalette.Ink,
            game.OnReplayClick, icon: Icons.Replay);

        // Last, so that it lies over everything else of the screen once the ride begins: drags no longer reach the
        // camera's touchpad, and the replay button can no longer race the ride's outcome.
        var cover = UiKit.Fill(root, "Input cover");
        UiKit.Picture(cover, null, Engine.Mathematics.Color.Clear, hit: true);
        game.inputHide = cover.SceneObject;
        return (game, slide);
    }

    /// <summary>The pause button, over the ride's cover (a ride can be paused too), beside the replay button.</summary>
    public static void AddPauseButton(Tubeway.UI.Game game, Tubeway.UI.Pause pause) =>
        UiKit.Button(game.Transform, "Pause button", UiKit.TopLeft, new Vector2(265f, -115f), new Vector2(134f, 134f), UiPalette.Ink,
            pause.Click_Pause, icon: Icons.Pause);
}
