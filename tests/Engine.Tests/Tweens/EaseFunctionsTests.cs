/*
 * Checks the easing curves as pure functions of a time from 0 to 1, with no engine or tween
 * involved. One test pins the start, middle and end of the curves, another checks that the back
 * curves really leave the 0 to 1 range, and the last covers the unset value.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class EaseFunctionsTests
{
    // Value at t = 0.5 of each curve, worked out by hand from its closed form.
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289322f)] // 1 - cos(pi/4)
    [InlineData(Ease.OutSine, 0.70710678f)] // sin(pi/4)
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)] // 2^-5
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.13397460f)] // 1 - sqrt(3/4)
    [InlineData(Ease.OutCirc, 0.86602540f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)] // 2.70158/8 - 1.70158/4
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)] // -2^-5 sin(pi/6 - 4pi)
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)] // 7.5625 (1/22)^2 + 0.75
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Evaluate_MatchesClosedForm_AtStartMiddleAndEnd(Ease ease, float middle)
    {
        // Ends are compared to five decimals, as some closed forms reach 0 or 1 only within
        // rounding.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(middle, EaseFunctions.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// InOutBack is listed twice because it overshoots at both ends: below 0 early and above 1
    /// late.
    /// </summary>
    [Theory]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.InOutBack, false)]
    [InlineData(Ease.InOutBack, true)]
    public void BackEasings_Overshoot(Ease ease, bool aboveOne)
    {
        // 101 samples from 0.00 to 1.00 include both ends. The limits of 1.05 and -0.05 ask for a
        // clear overshoot, beyond rounding error.
        var samples = Enumerable.Range(0, 101).Select(i => EaseFunctions.Evaluate(ease, i / 100f)).ToList();
        if (aboveOne) Assert.True(samples.Max() > 1.05f, $"{ease} peaks at {samples.Max()}");
        else Assert.True(samples.Min() < -0.05f, $"{ease} dips to {samples.Min()}");
    }

    [Fact]
    public void Unset_IsLinear()
    {
        // Compared without a tolerance: the input must come back unchanged. The configurable
        // default ease is not applied at this level.
        Assert.Equal(0.3f, EaseFunctions.Evaluate(Ease.Unset, 0.3f));
    }
}
