/*
 * Builds the pause screen and binds its buttons to the Pause component on the root, except for
 * quit, which calls the static QuitGame. The two switches come from SettingsBuilder.Row, so a
 * change to that row alters this screen and the settings pop-up together. Key focus is set up
 * last, once the controls it lists exist.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Tubeway.UI;

namespace Tubeway.Content;

/// <summary>The pause screen: a dimmed backdrop and a panel with resume, replay, the sound and vibration switches and quit, all reachable by keys.</summary>
internal static class PauseScreenBuilder
{
    public static Pause Build(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "Pause");
        var pause = root.SceneObject.AddComponent<Pause>();
        pause.showTime = 0.25f;
        pause.hideTime = 0f;
        pause.background = UiKit.Backdrop(root, UiPalette.Backdrop);
        var panel = UiKit.Panel(root, "Panel", new Vector2(880f, 1180f));
        pause.holder = panel;
        var p = panel.Transform;

        UiKit.Label(p, "Title", "<b>PAUSED</b>", new Vector2(0f, 470f), new Vector2(780f, 120f), 96f, UiPalette.Ink);
        var resume = UiKit.Button(p, "Resume button", new Vector2(0f, 290f), new Vector2(600f, 170f), UiPalette.Green,
            pause.Click_Resume, "RESUME", Icons.Play, 76f);
        var replay = UiKit.Button(p, "Replay button", new Vector2(0f, 100f), new Vector2(600f, 150f), UiPalette.Orange,
            pause.Click_Replay, "REPLAY", Icons.Replay, 64f);
        var sound = SettingsBuilder.Row<SoundSimpleToogleButton>(p, "Sound", Icons.SoundOn, -80f);
        var vibration = SettingsBuilder.Row<VibrationSimpleToogleButton>(p, "Vibration", Icons.VibrationOn, -240f);
        var quit = UiKit.Button(p, "Quit button", new Vector2(0f, -430f), new Vector2(520f, 150f), UiPalette.Ink, QuitGame.Click_Quit, "QUIT", fontSize: 64f);
        if (Application.Platform is RuntimePlatform.IPhonePlayer or RuntimePlatform.Android) quit.SceneObject.SetActive(false);

        // The order runs down the panel, from resume at 290 to quit at -430, and cancelling
        // resumes the game. Focus throws if a control has no Image on its own object. Quit is
        // passed even where it was made inactive above.
        UiKit.Focus(root, pause.Click_Resume, resume, replay, sound, vibration, quit);
        return pause;
    }
}
