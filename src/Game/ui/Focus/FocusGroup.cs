using System.Numerics;
using Engine.Input;
using Engine.Platform;
using Engine.Timing;
using Engine.UI;
using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>
/// Keys and a gamepad reach the controls of a screen or pop-up. Tab and Shift+Tab step through <see cref="controls"/>
/// in order; the arrows, the pad's D-pad and its left stick move to the nearest control that way; Space or Enter (the
/// pad's A) press the focused control as a finger on its middle would, held as long as the key is; Esc (the pad's B)
/// calls <see cref="onCancel"/>. Only controls a finger could press now take the focus. <see cref="ring"/> marks the
/// focused control from the first key or pad press on, and goes when a finger or the mouse presses.
/// The group enabled last takes the keys (<see cref="Active"/>); other readers of these keys stand aside meanwhile.
/// </summary>
public sealed class FocusGroup : Base
{
    // The stick must lean this far to move the focus; held there, it moves again after RepeatDelay, then every RepeatInterval.
    private const float StickLean = 0.5f;
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.15f;

    // Of two controls that way, the nearer wins; lying beside the focused one's band counts this many times as far.
    private const float OffLineWeight = 2f;

    private static readonly List<FocusGroup> EnabledGroups = [];

    static FocusGroup() => StaticState.OnReset(typeof(FocusGroup), EnabledGroups.Clear);

    /// <summary>The hit areas of the controls, in tab order; the first that can be pressed has the focus when the group is enabled.</summary>
    public Graphic[] controls = [];

    /// <summary>The focus mark, an outline sprite laid around the focused control, <see cref="ringMargin"/> outside it.</summary>
    public Image? ring;

    public float ringMargin = 14f;

    public float ringThickness = 8f;

    /// <summary>What Esc and the pad's B do (close, resume).</summary>
    public Action? onCancel;

    private int focused;
    private int enabledFrame;
    private PointerEventData? press;
    private PressSource pressSource;
    private Vector2 stickDirection;
    private float stickRepeatAt;

    private enum PressSource { Space, Enter, PadA }

    /// <summary>The group that takes the keys: the one enabled last of those enabled.</summary>
    public static FocusGroup? Active => EnabledGroups.Count > 0 ? EnabledGroups[^1] : null;

    /// <summary>The focused control; none while no control can be pressed.</summary>
    public Graphic? Focused => FirstPressable(focused, 1) is { } i ? controls[i] : null;

    /// <summary>Whether the focus mark shows (keys or the pad have been used since the group was enabled or last pressed by a finger).</summary>
    public bool IsMarkShown => ring is not null && ring.SceneObject.ActiveSelf;

    protected override void OnEnable()
    {
        base.OnEnable();
        EnabledGroups.Remove(this);
        EnabledGroups.Add(this);
        enabledFrame = Time.FrameCount;
        focused = 0;
        press = null;
        stickDirection = Vector2.Zero;
        ShowMark(false);
    }

    protected override void OnDisable()
    {
        EnabledGroups.Remove(this);
        if (press is not null) EventSystem.EndPress(press, click: false);
        press = null;
        ShowMark(false);
        base.OnDisable();
    }

    protected override void Update()
    {
        // The key that opened the group (Esc, say) is not one for it to act on.
        if (Active != this || Time.FrameCount == enabledFrame) return;
        if (press is not null)
        {
            if (!IsHeld(pressSource)) EndPress();
            return;
        }
        if (InputState.TouchCount > 0) ShowMark(false);
        if (InputState.WasKeyPressed(Key.Tab))
            Step(InputState.IsKeyDown(Key.LeftShift) || InputState.IsKeyDown(Key.RightShift) ? -1 : 1);
        else if (NavigationDirection() is { } direction) MoveToward(direction);
        else if (InputState.WasKeyPressed(Key.Space)) BeginPress(PressSource.Space);
        else if (InputState.WasKeyPressed(Key.Enter)) BeginPress(PressSource.Enter);
        else if (InputState.WasGamepadButtonPressed(GamepadButton.A)) BeginPress(PressSource.PadA);
        else if (InputState.WasKeyPressed(Key.Escape) || InputState.WasGamepadButtonPressed(GamepadButton.B)) onCancel?.Invoke();
    }

    /// <summary>Moves the focus to the next (or, with −1, the previous) control that can be pressed, round the end of the list.</summary>
    public void Step(int direction)
    {
        if (controls.Length == 0) return;
        int start = FirstPressable(focused, 1) is { } current ? current : focused;
        int next = (start + direction + controls.Length) % controls.Length;
        if (FirstPressable(next, direction) is { } i) Focus(i);
    }

    /// <summary>Moves the focus to the nearest control that lies that way (screen directions, y up) from the focused one; none that way keeps it.</summary>
    public void MoveToward(Vector2 direction)
    {
        if (FirstPressable(focused, 1) is not { } from)
        {
            ShowMark(true);
            return;
        }
        var origin = controls[from].RectTransform.WorldRect;
        var across = new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X));
        int best = -1;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < controls.Length; i++)
        {
            if (i == from || !EventSystem.CanPress(controls[i])) continue;
            var rect = controls[i].RectTransform.WorldRect;
            float along = Vector2.Dot(rect.Center - origin.Center, direction);
            if (along <= 1f) continue;
            // How far the control lies beside the focused one's band that way: 0 when the two overlap across it.
            float off = MathF.Max(0f, MathF.Max(Vector2.Dot(rect.Min, across) - Vector2.Dot(origin.Max, across), Vector2.Dot(origin.Min, across) - Vector2.Dot(rect.Max, across)));
            float score = along + OffLineWeight * off;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        Focus(best >= 0 ? best : from);
    }

    private void Focus(int index)
    {
        focused = index;
        ShowMark(true);
    }

    /// <summary>The first control from <paramref name="start"/> on, stepping by <paramref name="direction"/> round the list, that can be pressed now.</summary>
    private int? FirstPressable(int start, int direction)
    {
        for (int n = 0; n < controls.Length; n++)
        {
            int i = ((start + direction * n) % controls.Length + controls.Length) % controls.Length;
            if (EventSystem.CanPress(controls[i])) return i;
        }
        return null;
    }

    private void BeginPress(PressSource source)
    {
        ShowMark(true);
        if (Focused is not { } control) return;
        press = EventSystem.BeginPress(control);
        pressSource = source;
    }

    private void EndPress()
    {
        var ended = press!;
        press = null;
        EventSystem.EndPress(ended, click: true);
    }

    private static bool IsHeld(PressSource source) => source switch
    {
        PressSource.Space => InputState.IsKeyDown(Key.Space),
        PressSource.Enter => InputState.IsKeyDown(Key.Enter),
        _ => InputState.IsGamepadButtonDown(GamepadButton.A),
    };

    /// <summary>The way the arrows, the D-pad or the stick ask the focus to move this frame, if they do.</summary>
    private Vector2? NavigationDirection()
    {
        if (InputState.WasKeyPressed(Key.Up) || InputState.WasGamepadButtonPressed(GamepadButton.DPadUp)) return Vector2.UnitY;
        if (InputState.WasKeyPressed(Key.Down) || InputState.WasGamepadButtonPressed(GamepadButton.DPadDown)) return -Vector2.UnitY;
        if (InputState.WasKeyPressed(Key.Left) || InputState.WasGamepadButtonPressed(GamepadButton.DPadLeft)) return -Vector2.UnitX;
        if (InputState.WasKeyPressed(Key.Right) || InputState.WasGamepadButtonPressed(GamepadButton.DPadRight)) return Vector2.UnitX;
        return StickDirection();
    }

    /// <summary>The stick's lean as one of the four directions: once when it leans, then again while it stays leaning.</summary>
    private Vector2? StickDirection()
    {
        var stick = new Vector2(InputState.GetGamepadAxis(GamepadAxis.LeftStickX), InputState.GetGamepadAxis(GamepadAxis.LeftStickY));
        var lean = MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        if (stick.Length() < StickLean) lean = Vector2.Zero;
        float now = Time.UnscaledTimeSinceStart;
        if (lean == Vector2.Zero)
        {
            stickDirection = Vector2.Zero;
            return null;
        }
        if (lean != stickDirection)
        {
            stickDirection = lean;
            stickRepeatAt = now + RepeatDelay;
            return lean;
        }
        if (now < stickRepeatAt) return null;
        stickRepeatAt = now + RepeatInterval;
        return lean;
    }

    /// <summary>Shows the mark around the focused control, or hides it. It hangs under the control, so it follows the control's moves and scale.</summary>
    private void ShowMark(bool shown)
    {
        if (ring is null) return;
        var control = shown ? Focused : null;
        if (control is null)
        {
            ring.SceneObject.SetActive(false);
            return;
        }
        var rect = ring.RectTransform;
        if (rect.Parent != control.Transform)
        {
            rect.SetParent(control.Transform, worldPositionStays: false);
            rect.SetAsFirstSibling();
            rect.Stretch();
            rect.SizeDelta = new Vector2(2f * ringMargin, 2f * ringMargin);
            rect.AnchoredPosition = Vector2.Zero;
            rect.LocalScale = Vector3.One;
            ring.Sprite = Sprite.RoundedRectOutline(CornerRadius(control) + ringMargin, ringThickness);
        }
        ring.SceneObject.SetActive(true);
    }

    /// <summary>The corner radius of the control's own look (the first rounded shape on or under it), else half its shorter side.</summary>
    private static float CornerRadius(Graphic control)
    {
        foreach (var image in control.GetComponentsInChildren<Image>())
            if (image.Sprite is { Shape: SpriteShape.RoundedRectangle } sprite) return sprite.CornerRadius;
        var size = control.RectTransform.Rect.Size;
        return MathF.Min(size.X, size.Y) * 0.5f;
    }
}
