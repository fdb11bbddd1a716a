/*
 * Keeps an activated flag and paints a list of graphics to match it, both when the flag is set and
 * on each reset; clicks and presses do not consult the flag.
 */
using Engine.UI;
using Color = Engine.Mathematics.Color;

namespace Nimbra.UI;

/// <summary>A colour button whose graphics also show whether it is activated (colours only; it stays pressable).</summary>
public class InactiveButtonColor : ButtonColor
{
    public bool isButtonActivated;

    public StateDependableGraphic[] graphics = [];

    public override void ResetButton()
    {
        // The base reset goes first, so a target that is also listed in the graphics ends the
        // reset in its state colour, not in the normal one.
        base.ResetButton();
        SetIsButtonActivated(isButtonActivated);
    }

    public bool IsButtonActivated() => isButtonActivated;

    public void SetIsButtonActivated(bool isActivated)
    {
        isButtonActivated = isActivated;
        foreach (var entry in graphics) entry.graphic.Color = isActivated ? entry.activeColor : entry.inactiveColor;
    }

    [Serializable]
    public sealed class StateDependableGraphic
    {
        public Graphic graphic = null!;
        public Color activeColor;
        public Color inactiveColor;
    }
}
