using System.Numerics;
using Engine.Input;
using Engine.Timing;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// Lets the arrow keys and a gamepad's left stick orbit the camera through the same per-frame input values a drag
/// writes into <see cref="InputManager"/>: while held it adds its amount to what the drag source wrote this frame.
/// It must update just before the value's readers (place it before them on their object); whichever frame the drag
/// source writes in, exactly one drag value then lies under each of its additions.
/// </summary>
public sealed class OrbitKeysInput : Base
{
    /// <summary>Input units per second at full key or stick: drag pixels times the drag source's sensitivity.</summary>
    public Vector2 speed = new(360f, 260f);

    private Vector2 written;

    protected override void Update()
    {
        var amount = Held() * speed * Time.UnscaledDeltaTime;
        InputManager.SetHorizontal(Combine(InputManager.horizontal, written.X, amount.X));
        InputManager.SetVertical(Combine(InputManager.vertical, written.Y, amount.Y));
        written = new Vector2(InputManager.horizontal, InputManager.vertical);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Leave no key amount behind for the readers.
        if (InputManager.horizontal == written.X) InputManager.SetHorizontal(0f);
        if (InputManager.vertical == written.Y) InputManager.SetVertical(0f);
        written = Vector2.Zero;
    }

    /// <summary>
    /// A value still equal to what this source wrote last was not rewritten by the drag source, so it holds no
    /// new drag: the key amount alone (0 when released) replaces it. Otherwise the key amount adds to the drag.
    /// </summary>
    private static float Combine(float current, float writtenLast, float amount)
    {
        bool stale = current == writtenLast && writtenLast != 0f;
        if (amount == 0f) return stale ? 0f : current;
        return (stale ? 0f : current) + amount;
    }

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
