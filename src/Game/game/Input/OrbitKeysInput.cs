using System.Numerics;
using Engine.Input;
using Engine.Timing;
using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway;

/// <summary>
/// Lets the arrow keys and a gamepad's left stick orbit the camera: placed on the input source, it gives the source
/// an amount to add to the drag values it writes into <see cref="InputManager"/>, so the keys reach the camera only
/// when a drag could.
/// </summary>
public sealed class OrbitKeysInput : Base, IHeldInput
{
    /// <summary>Input units per second at full key or stick: drag pixels times the drag source's sensitivity.</summary>
    public Vector2 speed = new(360f, 260f);

    public Vector2 ReadAmount() => Held() * speed * Time.UnscaledDeltaTime;

    /// <summary>Right and up are positive, as a drag to the right and upwards is.</summary>
    private static Vector2 Held()
    {
        var keys = new Vector2(Axis(Key.Right, Key.Left), Axis(Key.Up, Key.Down));
        var stick = new Vector2(InputState.GetGamepadAxis(GamepadAxis.LeftStickX), InputState.GetGamepadAxis(GamepadAxis.LeftStickY));
        return Vector2.Clamp(keys + stick, -Vector2.One, Vector2.One);
    }

    private static float Axis(Key positive, Key negative) =>
        (InputState.IsKeyDown(positive) ? 1f : 0f) - (InputState.IsKeyDown(negative) ? 1f : 0f);
}
