using Engine.Input;
using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway.Content;

/// <summary>
/// Plays the game from the keyboard until the real screens and touch input are in the scene: the arrow keys turn
/// the camera; Space starts the level, then presses the slide button, then asks for the next level or a replay.
/// </summary>
public sealed class StandInKeys : SmartInput
{
    /// <summary>Input units per second while an arrow key is held.</summary>
    public float turnSpeed = 240f;

    private bool press;
    private bool slidePressed;

    protected override void Update()
    {
        press = false;
        if (InputState.WasKeyPressed(Key.Space)) Space();
        base.Update();
    }

    public override bool IsPointerDown() => press;

    public override bool IsDraging() => GetHorizontal() != 0f;

    public override float GetHorizontal()
    {
        float direction = (InputState.IsKeyDown(Key.Right) ? 1f : 0f) - (InputState.IsKeyDown(Key.Left) ? 1f : 0f);
        return direction * turnSpeed * Engine.Timing.Time.UnscaledDeltaTime;
    }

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
