using Engine.Tweens;
using Nimbra.Core;

namespace Tubeway.UI;

/// <summary>
/// Breathes a hint's alpha between <see cref="low"/> and 1 while enabled, so that it draws the eye without ever
/// leaving an empty pill; under reduced motion it stands still at full alpha.
/// </summary>
public sealed class HintPulse : Base
{
    public float low = 0.6f;

    /// <summary>Seconds of each half of the breath.</summary>
    public float time = 0.7f;

    protected override void OnEnable()
    {
        base.OnEnable();
        KillSequences(false);
        SetFade(1f);
        if (MotionPreference.IsReduced()) return;
        Sequence(Fade(low, time).SetEase(Ease.InOutSine), Fade(1f, time).SetEase(Ease.InOutSine)).SetLoops(-1);
    }
}
