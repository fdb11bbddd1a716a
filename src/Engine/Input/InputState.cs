using System.Numerics;
using Engine.Platform;

namespace Engine.Input;

/// <summary>
/// Keyboard, mouse, gamepad and touch state of the current frame. The host (or a test) writes the raw state with
/// the Set/Press/Release calls before the frame, as often as it learns of it; edges (pressed, released this frame)
/// are derived here. A key or mouse button changes at most once a frame: a tap whose press and release both came
/// since the last frame is pressed in one frame and released in the next, and quicker taps queue up, so every tap
/// lands. A finger that touched and lifted since the last frame likewise begins in one frame and ends in the next.
/// Screen positions are pixels with the origin at the lower left.
/// </summary>
public static class InputState
{
    static InputState() => StaticState.OnReset(typeof(InputState), Reset);

    private const int KeyCount = (int)Key.F12 + 1;
    private const int ButtonCount = 3;

    private static readonly bool[] keys = new bool[KeyCount];
    private static readonly bool[] keysBefore = new bool[KeyCount];
    // Changes reported since the frame's state, applied one a frame. They alternate press and release, so a count says it all.
    private static readonly int[] pendingKeyChanges = new int[KeyCount];
    private const int MaxPendingKeyChanges = 16;
    private static readonly bool[] buttons = new bool[ButtonCount];
    private static readonly bool[] buttonsBefore = new bool[ButtonCount];
    private static readonly int[] pendingButtonChanges = new int[ButtonCount];
    private static readonly float[] gamepadAxes = new float[(int)GamepadAxis.RightTrigger + 1];
    private const int GamepadButtonCount = (int)GamepadButton.RightShoulder + 1;
    private static readonly bool[] gamepadButtons = new bool[GamepadButtonCount];
    private static readonly bool[] gamepadButtonsBefore = new bool[GamepadButtonCount];
    private static readonly List<Touch> touches = [];
    private static readonly Dictionary<int, Vector2> lastTouchPositions = [];
    private static readonly List<(int Id, Vector2 Position)> rawTouches = [];
    private static readonly List<int> stale = [];
    private static readonly List<int> liftedSinceFrame = [];
    // Fingers that touched and lifted again since the last frame, none of whose reports a frame saw: where they lifted.
    private static readonly List<(int Id, Vector2 Position)> tappedSinceFrame = [];
    private static Vector2 mousePosition;
    private static Vector2 mousePositionBefore;

    public static Vector2 MousePosition => mousePosition;

    public static Vector2 MouseDelta { get; private set; }

    public static float ScrollDelta { get; private set; }

    private static float pendingScroll;

    /// <summary>The fingers of this frame, in the order the host reported them.</summary>
    public static IReadOnlyList<Touch> Touches => touches;

    public static int TouchCount => touches.Count;

    public static bool IsKeyDown(Key key) => keys[(int)key];

    public static bool WasKeyPressed(Key key) => keys[(int)key] && !keysBefore[(int)key];

    public static bool WasKeyReleased(Key key) => !keys[(int)key] && keysBefore[(int)key];

    /// <summary>Mouse button: 0 left, 1 right, 2 middle.</summary>
    public static bool IsMouseDown(int button) => buttons[button];

    public static bool WasMousePressed(int button) => buttons[button] && !buttonsBefore[button];

    public static bool WasMouseReleased(int button) => !buttons[button] && buttonsBefore[button];

    /// <summary>True while the host reports a gamepad; its axes read 0 otherwise.</summary>
    public static bool IsGamepadConnected { get; private set; }

    /// <summary>An axis of the first gamepad, as the host reported it (dead zone applied by the host).</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => gamepadAxes[(int)axis];

    /// <summary>A button of the first gamepad is held; all read up while none is connected.</summary>
    public static bool IsGamepadButtonDown(GamepadButton button) => gamepadButtons[(int)button];

    public static bool WasGamepadButtonPressed(GamepadButton button) => gamepadButtons[(int)button] && !gamepadButtonsBefore[(int)button];

    public static bool WasGamepadButtonReleased(GamepadButton button) => !gamepadButtons[(int)button] && gamepadButtonsBefore[(int)button];

    public static bool AnyKeyPressed
    {
        get
        {
            for (int i = 1; i < KeyCount; i++)
                if (keys[i] && !keysBefore[i]) return true;
            return false;
        }
    }

    // Raw state, written by the host before the frame (values persist until changed).

    /// <summary>The key is down (or up) now; a change since the last report shows in the next frame.</summary>
    public static void SetKey(Key key, bool down)
    {
        if (down != IsKeyReportedDown(key)) QueueKeyChange(key);
    }

    /// <summary>The key went down and came up again since the last report: pressed next frame, released the one after.</summary>
    public static void TapKey(Key key)
    {
        SetKey(key, true);
        SetKey(key, false);
    }

    /// <summary>The last state the host reported, which the frames catch up with.</summary>
    private static bool IsKeyReportedDown(Key key) => keys[(int)key] ^ (pendingKeyChanges[(int)key] % 2 == 1);

    private static void QueueKeyChange(Key key) => QueueChange(ref pendingKeyChanges[(int)key]);

    private static void QueueChange(ref int pending)
    {
        // A full queue drops its last change instead: that flips the reported state all the same.
        if (pending < MaxPendingKeyChanges) pending++;
        else pending--;
    }

    /// <summary>The button is down (or up) now; like a key, every change reported since the last frame lands in a frame of its own.</summary>
    public static void SetMouseButton(int button, bool down)
    {
        if (down != (buttons[button] ^ (pendingButtonChanges[button] % 2 == 1))) QueueChange(ref pendingButtonChanges[button]);
    }

    public static void SetMousePosition(Vector2 position) => mousePosition = position;

    public static void AddScroll(float delta) => pendingScroll += delta;

    public static void SetGamepadConnected(bool connected)
    {
        IsGamepadConnected = connected;
        if (connected) return;
        Array.Clear(gamepadAxes);
        Array.Clear(gamepadButtons);
    }

    public static void SetGamepadAxis(GamepadAxis axis, float value) => gamepadAxes[(int)axis] = IsGamepadConnected ? value : 0f;

    /// <summary>The button is held now; like the mouse's, a press shows as an edge in the frame that reads it.</summary>
    public static void SetGamepadButton(GamepadButton button, bool down) => gamepadButtons[(int)button] = IsGamepadConnected && down;

    /// <summary>The fingers down right now, by id; replaces the previous report.</summary>
    public static void SetTouches(ReadOnlySpan<(int Id, Vector2 Position)> down)
    {
        // A finger that leaves a report and comes back under the same id before the frame is a new touch. A touch
        // that no frame saw lifts as a quick tap: it still touches down, where it lifted.
        foreach (var (id, position) in rawTouches)
        {
            if (Contains(down, id)) continue;
            if (lastTouchPositions.ContainsKey(id) && !liftedSinceFrame.Contains(id)) liftedSinceFrame.Add(id);
            else if (!IsTapped(id)) tappedSinceFrame.Add((id, position));
        }
        rawTouches.Clear();
        foreach (var t in down) rawTouches.Add(t);
    }

    /// <summary>Derives the frame's edges and touch phases from the raw state; run by the engine loop.</summary>
    internal static void BeginFrame()
    {
        ApplyOneChange(keys, pendingKeyChanges);
        ApplyOneChange(buttons, pendingButtonChanges);

        MouseDelta = mousePosition - mousePositionBefore;
        mousePositionBefore = mousePosition;
        ScrollDelta = pendingScroll;
        pendingScroll = 0f;

        touches.Clear();
        foreach (var (id, pos) in rawTouches)
        {
            if (!lastTouchPositions.TryGetValue(id, out var last)) touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            else if (liftedSinceFrame.Contains(id))
            {
                // Lifted and pressed again: the old touch ends where it was before the new one begins.
                touches.Add(new Touch(id, last, Vector2.Zero, TouchPhase.Ended));
                touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            }
            else
            {
                var d = pos - last;
                touches.Add(new Touch(id, pos, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
        }
        stale.Clear();
        foreach (var (id, pos) in lastTouchPositions)
        {
            if (!ContainsRaw(id))
            {
                touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Ended));
                stale.Add(id);
            }
        }
        foreach (var id in stale) lastTouchPositions.Remove(id);
        foreach (var (id, pos) in rawTouches) lastTouchPositions[id] = pos;
        liftedSinceFrame.Clear();
        BeginQuickTaps();
    }

    /// <summary>
    /// A quick tap begins this frame, unless its finger is down again (then the later press stands for it), and
    /// counts as lifted already, so the next frame ends it.
    /// </summary>
    private static void BeginQuickTaps()
    {
        foreach (var (id, pos) in tappedSinceFrame)
        {
            if (lastTouchPositions.ContainsKey(id)) continue;
            touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            lastTouchPositions[id] = pos;
            liftedSinceFrame.Add(id);
        }
        tappedSinceFrame.Clear();
    }

    private static bool IsTapped(int id)
    {
        foreach (var t in tappedSinceFrame)
            if (t.Id == id) return true;
        return false;
    }

    private static void ApplyOneChange(bool[] state, int[] pending)
    {
        for (int i = 0; i < state.Length; i++)
        {
            if (pending[i] == 0) continue;
            state[i] = !state[i];
            pending[i]--;
        }
    }

    /// <summary>Called by the engine loop at the end of the frame so that edges last exactly one frame.</summary>
    internal static void EndFrame()
    {
        Array.Copy(keys, keysBefore, KeyCount);
        Array.Copy(buttons, buttonsBefore, ButtonCount);
        Array.Copy(gamepadButtons, gamepadButtonsBefore, GamepadButtonCount);
    }

    private static bool ContainsRaw(int id) => Contains(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(rawTouches), id);

    private static bool Contains(ReadOnlySpan<(int Id, Vector2 Position)> report, int id)
    {
        foreach (var t in report)
            if (t.Id == id) return true;
        return false;
    }

    private static void Reset()
    {
        Array.Clear(keys);
        Array.Clear(keysBefore);
        Array.Clear(pendingKeyChanges);
        Array.Clear(buttons);
        Array.Clear(buttonsBefore);
        Array.Clear(pendingButtonChanges);
        Array.Clear(gamepadAxes);
        Array.Clear(gamepadButtons);
        Array.Clear(gamepadButtonsBefore);
        IsGamepadConnected = false;
        touches.Clear();
        rawTouches.Clear();
        lastTouchPositions.Clear();
        liftedSinceFrame.Clear();
        tappedSinceFrame.Clear();
        mousePosition = mousePositionBefore = Vector2.Zero;
        MouseDelta = Vector2.Zero;
        ScrollDelta = pendingScroll = 0f;
    }
}
