using System.Numerics;

namespace Nimbra.UI;

/// <summary>A joystick whose base trails the finger at <see cref="maxValueInPixels"/> once the finger goes farther.</summary>
public class FollowJoystick : OnScreenJoystick
{
    /// <summary>Screen pixels from the base for a full deflection.</summary>
    public float maxValueInPixels = 100f;

    protected override void Drag()
    {
        if (Vector2.Distance(startPositionPixels, currentPositionPixels) > maxValueInPixels)
            startPositionPixels = currentPositionPixels + Vector2.Normalize(startPositionPixels - currentPositionPixels) * maxValueInPixels;
    }

    protected override void UpdateVisual()
    {
        joystickBase?.SetAnchoredPosition(GetRectPosition(startPositionPixels));
        joystickStick?.SetAnchoredPosition(GetRectPosition(currentPositionPixels));
    }

    public override float GetHorizontal() => Math.Clamp((currentPositionPixels.X - startPositionPixels.X) / maxValueInPixels, -1f, 1f);

    public override float GetVertical() => Math.Clamp((currentPositionPixels.Y - startPositionPixels.Y) / maxValueInPixels, -1f, 1f);
}
