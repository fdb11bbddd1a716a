using Engine.Input;
using Engine.Scenes;
using Nimbra.Core;
using Nimbra.DevPanel.UI;
using Nimbra.UI;

namespace Tubeway.UI;

/// <summary>
/// The screens by keyboard. Space or Enter presses the main button of the screen on top (close on the settings
/// pop-up, next, replay, slide, and the start screen's play button); R presses the lose screen's replay; S (the pad's Y) the start screen's shop button; Esc closes the
/// developer panel or the pop-up, or folds the settings panel, and on the start screen with nothing open it opens
/// the pop-up. A key presses a button as a finger does: the button sinks while the key is held and clicks when it
/// is released, and only while the mouse could press it. Keys do nothing while the splash covers the screen.
/// </summary>
public sealed class ScreenKeys : Base
{
    public Splash splash = null!;
    public Start start = null!;
    public BaseButton startPlay = null!;
    public BaseButton startShop = null!;
    public Game game = null!;
    public Success success = null!;
    public Lose lose = null!;
    public Pause pause = null!;
    public Settings settings = null!;
    public SettingsPopUp popUp = null!;
    public BaseButton popUpClose = null!;
    public BaseButton successNext = null!;

    private BaseButton? held;
    private Key heldKey;

    protected override void Update()
    {
        if (held is not null)
        {
            if (InputState.WasKeyReleased(heldKey)) Release();
            return;
        }
        // The cover takes no presses while a level is regenerated, and neither do the keys.
        if (splash.IsShown()) return;
        if (InputState.WasGamepadButtonPressed(GamepadButton.Start))
        {
            if (pause.IsShown()) pause.Click_Resume();
            else pause.Click_Pause();
            return;
        }
        if (InputState.WasKeyPressed(Key.Escape) && IsDevPanelShown())
        {
            Events.RequestDebugPanelHide.Call();
            return;
        }
        // A pop-up or screen whose controls keys reach takes the keys itself.
        if (FocusGroup.Active is not null) return;
        if (InputState.WasGamepadButtonPressed(GamepadButton.Y) && start.IsShown())
        {
            startShop.onClick?.Invoke();
            return;
        }
        if (InputState.WasKeyPressed(Key.Escape)) OnEscape();
        else if (InputState.WasKeyPressed(Key.Space)) OnMainKey(Key.Space);
        else if (InputState.WasKeyPressed(Key.Enter)) OnMainKey(Key.Enter);
        else if (InputState.WasKeyPressed(Key.R) && lose.IsShown()) Press(lose.nextButton, Key.R);
        else if (InputState.WasKeyPressed(Key.S) && start.IsShown()) Press(startShop, Key.S);
    }

    private void OnEscape()
    {
        if (popUp.IsShown()) popUp.Click_Close();
        else if (settings.IsShown() && !settings.isFolded) settings.Click_OpenSettings();
        else if (pause.IsInPlay) pause.Click_Pause();
        else if (start.IsShown()) start.Click_ShowPopUpSettings();
    }

    // The developer panel lives on its own canvas, when the scene has one.
    private static bool IsDevPanelShown() => SceneManager.FindFirst<DevPanel>(includeInactive: true) is { } devPanel && devPanel.IsShown();

    private void OnMainKey(Key key)
    {
        if (popUp.IsShown()) Press(popUpClose, key);
        else if (success.IsShown()) Press(successNext, key);
        else if (lose.IsShown()) Press(lose.nextButton, key);
        else if (game.IsShown()) Press(game.slideButton, key);
        else if (start.IsShown()) Press(startPlay, key);
    }

    private void Press(BaseButton button, Key key)
    {
        if (!button.IsActiveAndEnabled || !button.IsInteractable()) return;
        held = button;
        heldKey = key;
        button.Press();
    }

    private void Release()
    {
        var button = held!;
        held = null;
        button.Unpress();
        // The button may have gone while the key was held (the screen hid, or it became unpressable).
        if (button.IsActiveAndEnabled && button.IsInteractable()) button.onClick?.Invoke();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        held = null;
    }
}
