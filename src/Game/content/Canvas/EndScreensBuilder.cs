/*
 * Builds the two screens that follow a ride, as scene objects under the canvas. Both methods work
 * in the same order: a stretched root, the screen component on it, then the backdrop and the
 * panel, which are handed to that component as its background and holder. The button comes last
 * because its click is bound to a method of the component. Neither method shows or hides anything;
 * they return a wired screen to the caller.
 */
using System.Numerics;
using Engine.Scenes;
using Nimbra.UI;
using Tubeway.UI;

namespace Tubeway.Content;

/// <summary>The success and lose screens: a dimmed backdrop and a white panel with one large button each.</summary>
internal static class EndScreensBuilder
{
    /// <summary>Seconds from the ride's end to the panel: the flight and its splash or puff come first.</summary>
    private const float AfterTheLanding = 1.1f;

    /// <summary>
    /// Returns the button beside the screen because it is not stored on the screen here, unlike in
    /// BuildLose.
    /// </summary>
    public static (Success Screen, BaseButton Next) BuildSuccess(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "Success");
        var success = root.SceneObject.AddComponent<Success>();
        success.showTime = AfterTheLanding;
        success.hideTime = 0f;
        success.background = UiKit.Backdrop(root, UiPalette.Backdrop.WithAlpha(0.5f));
        var panel = UiKit.Panel(root, "Panel", new Vector2(860f, 780f));
        success.holder = panel;

        UiKit.Label(panel.Transform, "Title", "<b>LEVEL COMPLETE</b>", new Vector2(0f, 270f), new Vector2(780f, 120f), 84f, UiPalette.Ink);
        UiKit.Label(panel.Transform, "Subtitle", "Right into the pool!", new Vector2(0f, 170f), new Vector2(780f, 80f), 50f, UiPalette.Ink);

        var row = UiKit.Node(panel.Transform, "Coins won", new Vector2(0f, 30f), new Vector2(700f, 150f));
        var layout = row.SceneObject.AddComponent<BaseHorizontalLayoutGroup>();
        layout.spacing = 24f;
        var count = UiKit.Node(row, "Count", Vector2.Zero, new Vector2(300f, 150f));
        success.totalCoinsCountText = UiKit.Label(count, "0", 120f, UiPalette.GoldText);
        // Keeps a long count on one line instead of breaking it inside the 300 unit box.
        success.totalCoinsCountText.Wrap = false;
        var icon = UiKit.Icon(row, "Coin", Icons.Coin, Vector2.Zero, 130f, Engine.Mathematics.Color.White);
        // Count and coin are both created at the row's centre and overlap until the layout group
        // places them. The group works on this list, so a further child of the row has to be added
        // here too.
        layout.elements = [count.SceneObject.AddComponent<BaseText>(), icon.SceneObject.AddComponent<UiPart>()];
        success.infoLayoutGroup = layout;
        success.coinImage = icon.Transform;

        var next = UiKit.Button(panel.Transform, "Next button", new Vector2(0f, -230f), new Vector2(560f, 180f), UiPalette.Green,
            success.Click_Next, "NEXT", Icons.Next, 80f, glint: true);
        return (success, next);
    }

    public static Lose BuildLose(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "Lose");
        var lose = root.SceneObject.AddComponent<Lose>();
        lose.showTime = AfterTheLanding;
        lose.hideTime = 0f;
        lose.background = UiKit.Backdrop(root, UiPalette.Backdrop);
        var panel = UiKit.Panel(root, "Panel", new Vector2(860f, 660f));
        lose.holder = panel;

        UiKit.Label(panel.Transform, "Title", "<b>TRY AGAIN</b>", new Vector2(0f, 210f), new Vector2(780f, 120f), 96f, UiPalette.Ink);
        UiKit.Label(panel.Transform, "Subtitle", "That slide missed the pool.", new Vector2(0f, 90f), new Vector2(780f, 80f), 50f, UiPalette.Ink);
        // Built after the component, whose Click_Replay it calls, and kept on the screen itself.
        lose.nextButton = UiKit.Button(panel.Transform, "Replay button", new Vector2(0f, -150f), new Vector2(560f, 180f), UiPalette.Orange,
            lose.Click_Replay, "REPLAY", Icons.Replay, 80f, glint: true);
        return lose;
    }
}
