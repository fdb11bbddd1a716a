using System.Numerics;
using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Axis = Engine.Input.GamepadAxis;
using RaylibAxis = Raylib_cs.GamepadAxis;

namespace Desktop;

/// <summary>
/// Copies the window's keyboard, mouse and touch state into <see cref="InputState"/> before each frame. Key presses
/// come from the window's key queue as well as its key state, so a tap that went down and up between two frames
/// still reaches the game. The mouse has no such queue: a click shorter than a frame can be missed.
/// </summary>
internal sealed class InputMapper
{
    private static readonly (KeyboardKey From, Key To)[] Keys = BuildKeyTable();
    private static readonly Key[] ByWindowKey = BuildLookup();
    private static readonly int KeyCount = (int)Enum.GetValues<Key>().Max() + 1;

    // Sticks rest a little off centre; smaller readings count as 0.
    private const float StickDeadZone = 0.15f;

    private readonly (int Id, Vector2 Position)[] touches = new (int, Vector2)[10];
    private readonly bool[] down = new bool[KeyCount];
    private readonly int[] presses = new int[KeyCount];

    /// <summary>Whether the key went down since the last update, however briefly; for the keys the window itself handles.</summary>
    public bool WasPressed(Key key) => presses[(int)key] > 0;

    public bool IsDown(Key key) => down[(int)key];

    public void Update()
    {
        Array.Clear(down);
        Array.Clear(presses);
        // Several window keys may feed one game key (both Enter keys): it is down while any of them is.
        foreach (var (from, to) in Keys)
            if (IsKeyDown(from)) down[(int)to] = true;
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed())
            if ((uint)k < (uint)ByWindowKey.Length && ByWindowKey[k] != Key.None) presses[(int)ByWindowKey[k]]++;

        // Alt+Enter belongs to the window (fullscreen), not to the game.
        bool alt = down[(int)Key.LeftAlt] || down[(int)Key.RightAlt];
        for (int i = 1; i < KeyCount; i++)
        {
            var key = (Key)i;
            if (alt && key == Key.Enter) InputState.SetKey(key, false);
            else Report(key, presses[i], down[i]);
        }

        int height = GetScreenHeight();
        var mouse = GetMousePosition();
        var flipped = new Vector2(mouse.X, height - mouse.Y);
        InputState.SetMousePosition(flipped);
        InputState.SetMouseButton(0, IsMouseButtonDown(MouseButton.Left));
        InputState.SetMouseButton(1, IsMouseButtonDown(MouseButton.Right));
        InputState.SetMouseButton(2, IsMouseButtonDown(MouseButton.Middle));
        InputState.AddScroll(GetMouseWheelMove());

        // A touch screen reports its fingers; otherwise the held left button is the first finger.
        int count = Math.Min(GetTouchPointCount(), touches.Length);
        if (count > 0)
        {
            for (int i = 0; i < count; i++)
            {
                var p = GetTouchPosition(i);
                touches[i] = (GetTouchPointId(i), new Vector2(p.X, height - p.Y));
            }
        }
        else if (IsMouseButtonDown(MouseButton.Left))
        {
            touches[0] = (0, flipped);
            count = 1;
        }
        InputState.SetTouches(touches.AsSpan(0, count));
        MapGamepad();
    }

    private static void MapGamepad()
    {
        bool connected = IsGamepadAvailable(0);
        InputState.SetGamepadConnected(connected);
        if (!connected) return;
        // The window reports y down and triggers in [-1, 1]; the engine has y up and triggers in [0, 1].
        InputState.SetGamepadAxis(Axis.LeftStickX, Stick(GetGamepadAxisMovement(0, RaylibAxis.LeftX)));
        InputState.SetGamepadAxis(Axis.LeftStickY, -Stick(GetGamepadAxisMovement(0, RaylibAxis.LeftY)));
        InputState.SetGamepadAxis(Axis.RightStickX, Stick(GetGamepadAxisMovement(0, RaylibAxis.RightX)));
        InputState.SetGamepadAxis(Axis.RightStickY, -Stick(GetGamepadAxisMovement(0, RaylibAxis.RightY)));
        InputState.SetGamepadAxis(Axis.LeftTrigger, (GetGamepadAxisMovement(0, RaylibAxis.LeftTrigger) + 1f) * 0.5f);
        InputState.SetGamepadAxis(Axis.RightTrigger, (GetGamepadAxisMovement(0, RaylibAxis.RightTrigger) + 1f) * 0.5f);
    }

    private static float Stick(float value) => MathF.Abs(value) < StickDeadZone ? 0f : value;

    /// <summary>Every queued press is a press of its own, released first when the key still counts as held.</summary>
    private static void Report(Key key, int pressCount, bool isDown)
    {
        for (int p = 0; p < pressCount; p++)
        {
            InputState.SetKey(key, false);
            InputState.SetKey(key, true);
        }
        InputState.SetKey(key, isDown);
    }

    private static Key[] BuildLookup()
    {
        var lookup = new Key[(int)Keys.Max(k => k.From) + 1];
        foreach (var (from, to) in Keys) lookup[(int)from] = to;
        return lookup;
    }

    private static (KeyboardKey, Key)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) table.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) table.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) table.Add((KeyboardKey.F1 + i, Key.F1 + i));
        table.AddRange([
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        ]);
        return [.. table];
    }
}
