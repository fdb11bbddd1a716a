using System.Numerics;
using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Axis = Engine.Input.GamepadAxis;
using RaylibAxis = Raylib_cs.GamepadAxis;

namespace Desktop;

/// <summary>
/// Copies the window's keyboard, mouse and touch state into <see cref="InputState"/> after every poll of the
/// window's events: the frame's own and those of the wait between frames (<see cref="FramePacer"/>). Keys come from
/// the window's queue as well, so every key tap reaches the game; of the mouse the window keeps only the state at
/// each poll, so a click reaches it when a poll falls between its press and its release.
/// </summary>
internal sealed class InputMapper
{
    private static readonly (KeyboardKey From, Key To)[] Keys = BuildKeyTable();
    private static readonly Key[] ByWindowKey = BuildLookup();

    // Sticks rest a little off centre; smaller readings count as 0.
    private const float StickDeadZone = 0.15f;

    private readonly KeyReports keys = new();
    private readonly (int Id, Vector2 Position)[] touches = new (int, Vector2)[10];
    private readonly bool[] down = new bool[KeyReports.KeyCount];
    private readonly Key[] queued = new Key[64];

    /// <summary>Whether F11 or Alt+Enter went down since the last call.</summary>
    public bool TakeFullscreenRequest() => keys.TakeFullscreenRequest();

    /// <summary>Reads what the window's last poll of its events gathered; call once after every poll.</summary>
    public void AfterPoll()
    {
        Array.Clear(down);
        // Several window keys may feed one game key (both Enter keys): it is down while any of them is.
        foreach (var (from, to) in Keys)
            if (IsKeyDown(from)) down[(int)to] = true;
        int count = 0;
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed())
            if ((uint)k < (uint)ByWindowKey.Length && ByWindowKey[k] != Key.None && count < queued.Length) queued[count++] = ByWindowKey[k];
        keys.Poll(queued.AsSpan(0, count), down);

        int height = GetScreenHeight();
        var mouse = GetMousePosition();
        var flipped = new Vector2(mouse.X, height - mouse.Y);
        InputState.SetMousePosition(flipped);
        InputState.SetMouseButton(0, IsMouseButtonDown(MouseButton.Left));
        InputState.SetMouseButton(1, IsMouseButtonDown(MouseButton.Right));
        InputState.SetMouseButton(2, IsMouseButtonDown(MouseButton.Middle));
        InputState.AddScroll(GetMouseWheelMove());
        MapTouches(flipped, height);
    }

    /// <summary>Once before each frame: the gamepad, read as it is now.</summary>
    public void BeforeFrame()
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
        foreach (var (from, to) in PadButtons) InputState.SetGamepadButton(to, IsGamepadButtonDown(0, from));
    }

    private static readonly (Raylib_cs.GamepadButton From, Engine.Input.GamepadButton To)[] PadButtons =
    [
        (Raylib_cs.GamepadButton.RightFaceDown, Engine.Input.GamepadButton.A), (Raylib_cs.GamepadButton.RightFaceRight, Engine.Input.GamepadButton.B),
        (Raylib_cs.GamepadButton.RightFaceLeft, Engine.Input.GamepadButton.X), (Raylib_cs.GamepadButton.RightFaceUp, Engine.Input.GamepadButton.Y),
        (Raylib_cs.GamepadButton.MiddleRight, Engine.Input.GamepadButton.Start), (Raylib_cs.GamepadButton.MiddleLeft, Engine.Input.GamepadButton.Back),
        (Raylib_cs.GamepadButton.LeftFaceUp, Engine.Input.GamepadButton.DPadUp), (Raylib_cs.GamepadButton.LeftFaceDown, Engine.Input.GamepadButton.DPadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, Engine.Input.GamepadButton.DPadLeft), (Raylib_cs.GamepadButton.LeftFaceRight, Engine.Input.GamepadButton.DPadRight),
        (Raylib_cs.GamepadButton.LeftTrigger1, Engine.Input.GamepadButton.LeftShoulder), (Raylib_cs.GamepadButton.RightTrigger1, Engine.Input.GamepadButton.RightShoulder),
    ];

    /// <summary>A touch screen reports its fingers; otherwise the held left button is the first finger.</summary>
    private void MapTouches(Vector2 mouse, int height)
    {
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
            touches[0] = (0, mouse);
            count = 1;
        }
        InputState.SetTouches(touches.AsSpan(0, count));
    }

    private static float Stick(float value) => MathF.Abs(value) < StickDeadZone ? 0f : value;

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
