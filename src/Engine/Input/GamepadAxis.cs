namespace Engine.Input;

/// <summary>Analogue axes of the first gamepad: sticks in [-1, 1] (x right, y up), triggers in [0, 1].</summary>
public enum GamepadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
