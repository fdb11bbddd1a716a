using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>
/// An input source: every frame it copies its four pointer values into <see cref="InputManager"/>'s fields, the only
/// writer of them. Held input (<see cref="IHeldInput"/>) on its object adds to the drag amounts only while a press at
/// the source's centre would reach it, so whatever covers the source against the pointer (a cover during the ride, a
/// pop-up) shuts out the keys as well.
/// </summary>
public abstract class SmartInput : Base
{
    protected override void Update() => UpdateInputManagerFields();

    public virtual void UpdateInputManagerFields()
    {
        var held = HeldAmount();
        InputManager.SetIsPointerDown(IsPointerDown());
        InputManager.SetIsDraging(IsDraging());
        InputManager.SetHorizontal(GetHorizontal() + held.X);
        InputManager.SetVertical(GetVertical() + held.Y);
    }

    public abstract bool IsPointerDown();

    public abstract bool IsDraging();

    public abstract float GetHorizontal();

    public abstract float GetVertical();

    private Vector2 HeldAmount()
    {
        if (!IsActiveAndEnabled || GetComponent<IHeldInput>() is not { } held) return Vector2.Zero;
        if (held is Component { IsActiveAndEnabled: false }) return Vector2.Zero;
        var centre = (Transform as RectTransform)?.WorldRect.Center;
        if (centre is null || EventSystem.PressTarget(centre.Value) != SceneObject) return Vector2.Zero;
        return held.ReadAmount();
    }
}
