using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>An input source: every frame it copies its four pointer values into <see cref="InputManager"/>'s fields.</summary>
public abstract class SmartInput : Base
{
    protected override void Update() => UpdateInputManagerFields();

    public virtual void UpdateInputManagerFields()
    {
        InputManager.SetIsPointerDown(IsPointerDown());
        InputManager.SetIsDraging(IsDraging());
        InputManager.SetHorizontal(GetHorizontal());
        InputManager.SetVertical(GetVertical());
    }

    public abstract bool IsPointerDown();

    public abstract bool IsDraging();

    public abstract float GetHorizontal();

    public abstract float GetVertical();
}
