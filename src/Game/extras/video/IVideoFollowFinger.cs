using System.Numerics;
using Engine.Input;
using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>
/// A pointing finger for screen recordings that follows the real pointer and shows presses. With
/// <see cref="showOnlyOnPress"/> it is hidden (scaled to nothing) while the pointer is up; its key flips that switch.
/// </summary>
public abstract class IVideoFollowFinger : Base
{
    public bool showOnlyOnPress;
    public Key toggleShowOnlyOnPressKeyCode = Key.F;

    protected override void Awake() => SetScale(showOnlyOnPress ? 0f : 1f);

    /// <summary>Follows the pointer, then reacts to a press or a release this frame, or else to the toggle key.</summary>
    protected override void Update()
    {
        var pointer = InputState.MousePosition;
        SetPosition(new Vector3(pointer, Transform.Position.Z));
        if (InputState.WasMousePressed(0)) OnPointerDown();
        else if (InputState.WasMouseReleased(0)) OnPointerUp();
        else if (InputState.WasKeyPressed(toggleShowOnlyOnPressKeyCode)) showOnlyOnPress = !showOnlyOnPress;
    }

    public virtual void OnPointerDown()
    {
        SetScale(1f);
        AnimatePress();
    }

    public virtual void OnPointerUp()
    {
        SetScale(showOnlyOnPress ? 0f : 1f);
        AnimateUnpress();
    }

    public abstract void AnimatePress();

    public abstract void AnimateUnpress();
}
