using Engine.Input;
using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway.Content;

/// <summary>
/// Plays the game from the keyboard until the real screens and touch input are in the scene: the arrow keys turn
/// the camera (through the rig's key input); Space starts the level, then presses the slide button, then asks for the next level or a replay.
/// </summary>
public sealed class StandInKeys : SmartInput
{
    private bool press;
    private bool slidePressed;

    protected override void Update()
    {
        press = false;
        if (InputState.WasKeyPressed(Key.Space)) Space();
        base.Update();
    }

    public override bool IsPointerDown() => press;

    // The arrow keys reach the orbit through the camera rig's own key input.
    public override bool IsDraging() => false;

    public override float GetHorizontal() => 0f;

    public override float GetVertical() => 0f;

    private void Space()
    {
        if (!GameManager.IsGameStarted())
        {
            press = true;
            slidePressed = false;
        }
        else if (GameManager.IsGameSucceed() || GameManager.IsGameLosed())
        {
            Events.ResetAvailable.Call();
            Events.RequestReset.Call();
        }
        else if (!slidePressed)
        {
            slidePressed = true;
            Events.RequestCameraStackBeforeSlide.Call();
        }
    }
}
