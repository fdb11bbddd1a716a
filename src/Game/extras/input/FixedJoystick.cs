using System.Numerics;

namespace Nimbra.UI;

/// <summary>A joystick whose base stays where the press began; the stick is held within <see cref="maxValueInRect"/> of it.</summary>
public sealed class FixedJoystick : OnScreenJoystick
{
    /// <summary>The largest stick offset, in units of the joystick's rect; a full deflection.</summary>
    public float maxValueInRect = 100f;

    protected override void UpdateVisual()
    {
        var b = GetRectPosition(startPositionPixels);
        var s = GetRectPosition(currentPositionPixels);
        if (Vector2.Distance(b, s) > maxValueInRect) s = b + Vector2.Normalize(s - b) * maxValueInRect;
        joystickBase?.SetAnchoredPosition(b);
        joystickStick?.SetAnchoredPosition(s);
    }

    public override float GetHorizontal() => Deflection().X;

    public override float GetVertical() => Deflection().Y;

    private Vector2 Deflection() => joystickBase is null || joystickStick is null
        ? Vector2.Zero
        : (joystickStick.GetAnchoredPosition() - joystickBase.GetAnchoredPosition()) / maxValueInRect;
}
