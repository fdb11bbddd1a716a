/*
 * Tints the target through one sequence id that press and release share, so each replaces the
 * other; the base class decides when they run.
 */
using System.Numerics;
using Engine.UI;
using Color = Engine.Mathematics.Color;

namespace Nimbra.UI;

/// <summary>A button whose target darkens to <see cref="pressedColor"/> while pressed.</summary>
public class ButtonColor : BaseButton
{
    public const string PressSequenceID = "press";

    public Color pressedColor = new(200f / 255f, 200f / 255f, 200f / 255f, 1f);

    /// <summary>The target's colour when the button woke.</summary>
    public Color normalColor;

    protected override void Awake()
    {
        base.Awake();
        // Overwrites any value set earlier, since releases and resets return to this colour.
        normalColor = target.Color;
    }

    public override void ResetButton()
    {
        // A pulse or scale show-in cut off midway leaves another scale behind.
        target.Transform.LocalScale = Vector3.One;
        target.Color = normalColor;
    }

    public override void AnimatePress() => TintTarget(pressedColor);

    public override void AnimateUnpress() => TintTarget(normalColor);

    private void TintTarget(Color to)
    {
        KillSequence(PressSequenceID, complete: false);
        Sequence(target.TweenColor(to, 0.2f)).SetId(PressSequenceID);
    }
}
