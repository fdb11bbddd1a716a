namespace Engine.Input;

/// <summary>The buttons of a gamepad, named as on the common layout (A is the lower face button, Start the right one in the middle).</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
}
