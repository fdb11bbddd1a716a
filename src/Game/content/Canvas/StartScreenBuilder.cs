/*
 * Builds the start screen and returns it with its play and shop buttons. The play button is put
 * together by hand, because its face is a translucent pill and not the solid one that UiKit.Button
 * draws, but it keeps the same split between an invisible hit area and a look inside it. Settings
 * and shop are ordinary buttons.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Nimbra.UI;
using Tubeway.UI;

namespace Tubeway.Content;

/// <summary>The start screen: the level caption up top, a breathing "tap to play" and the settings and shop buttons at the bottom.</summary>
internal static class StartScreenBuilder
{
    /// <summary>
    /// The shop comes as a function because ShopBuilder.Build needs this start screen first. It is
    /// called on a press of the shop button, so the shop must exist by then.
    /// </summary>
    public static (UI.Start Screen, BaseButton Play, BaseButton Shop) Build(Transform canvas, Func<UI.Shop> shop)
    {
        var root = UiKit.Fill(canvas, "Start");
        var start = root.SceneObject.AddComponent<UI.Start>();
        start.showTime = 0.2f;
        start.hideTime = 0f;

        var caption = UiKit.Pill(root, "Level caption", UiKit.Top, new Vector2(0f, -330f), new Vector2(560f, 150f));
        var level = UiKit.Label(UiKit.Fill(caption, "Text"), "LEVEL 1", 88f, UiPalette.Panel);
        level.FontStyle = Engine.UI.FontStyle.Bold;
        level.SceneObject.AddComponent<LevelText>().withLevelPrefix = true;

        // The pill is the screen's start button; a tap anywhere else starts the game too.
        var size = new Vector2(640f, 130f);
        var play = UiKit.Node(root, "Tap to play", UiKit.Bottom, new Vector2(0f, 470f), size);
        UiKit.Picture(play, null, Color.Clear, hit: true);
        play.SceneObject.AddComponent<HoverScale>();
        var hint = UiKit.Pill(play, "Look", UiKit.Centre, Vector2.Zero, size);
        UiKit.Icon(hint, "Hand", Icons.HandPressed, new Vector2(-235f, 0f), 96f, UiPalette.Panel);
        var tap = UiKit.Label(hint, "Text", "<b>TAP TO PLAY</b>", new Vector2(55f, 0f), new Vector2(500f, 130f), 64f, UiPalette.Panel);
        var playButton = play.SceneObject.AddComponent<ButtonScale>();
        // The press effect works on the pill inside, so the hit area keeps its size under the
        // finger.
        playButton.target = hint.SceneObject.GetComponent<Engine.UI.Image>()!;
        playButton.onClick = start.Click_StartGame;
        // Sits on the text alone, apart from the hover effect on the outer object and the press
        // effect on the pill.
        tap.SceneObject.AddComponent<HintPulse>();

        UiKit.Button(root, "Settings button", UiKit.Bottom, new Vector2(-170f, 250f), new Vector2(420f, 120f), UiPalette.Ink,
            start.Click_ShowPopUpSettings, "SETTINGS", Icons.Gear, 52f);
        var shopButton = UiKit.Button(root, "Shop button", UiKit.Bottom, new Vector2(240f, 250f), new Vector2(360f, 120f), UiPalette.Ink,
            () => shop().Click_Open(), "SHOP", Icons.Coin, 52f);
        return (start, playButton, shopButton);
    }
}
