/*
 * Turns a curve choice and normalised time into an eased fraction, without keeping any state.
 * Evaluate picks one formula per curve and leans on the private helpers for powers, roots and
 * bounces. Sequence multiplies the result by its duration to place its clock, so the values at 0
 * and 1 decide where a pass starts and lands. Exponential and elastic curves test for the ends
 * first because their formulas miss them: InExpo would give 2^-10 at t = 0. Time is not clamped
 * here.
 */
namespace Engine.Tweens;

/// <summary>The easing curves as closed forms of normalised time t (0 at the start, 1 at the end).</summary>
public static class EaseFunctions
{
    /// <summary>
    /// Sets the depth of the overshoot: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackC1 = 1.70158f;
    private const float BackC2 = BackC1 * 1.525f;
    /// <summary>
    /// Must stay BackC1 + 1, so that InBack's cubic and square terms differ by 1 at t = 1.
    /// </summary>
    private const float BackC3 = BackC1 + 1f;
    /// <summary>
    /// One oscillation per 3 units of 10t, which is 0.3 of the duration.
    /// </summary>
    private const float ElasticC4 = 2f * MathF.PI / 3f;
    private const float ElasticC5 = 2f * MathF.PI / 4.5f;

    /// <summary>The eased value at t. Every curve gives 0 at 0 and 1 at 1; Back and Elastic leave [0, 1] in between.
    /// <see cref="Ease.Unset"/> is linear here: tweens resolve it to the default easing before they get here.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Unset or Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Pow(1f - t, 3),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
        Ease.InQuart => Pow(t, 4),
        Ease.OutQuart => 1f - Pow(1f - t, 4),
        Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
        Ease.InQuint => Pow(t, 5),
        Ease.OutQuint => 1f - Pow(1f - t, 5),
        Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f,
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
        Ease.InCirc => 1f - Sqrt(1f - t * t),
        Ease.OutCirc => Sqrt(1f - (t - 1f) * (t - 1f)),
        Ease.InOutCirc => t < 0.5f ? (1f - Sqrt(1f - 4f * t * t)) / 2f : (Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
        Ease.InBack => BackC3 * t * t * t - BackC1 * t * t,
        Ease.OutBack => 1f + BackC3 * Pow(t - 1f, 3) + BackC1 * Pow(t - 1f, 2),
        Ease.InOutBack => t < 0.5f
            ? 4f * t * t * ((BackC2 + 1f) * 2f * t - BackC2) / 2f
            : (Pow(2f * t - 2f, 2) * ((BackC2 + 1f) * (2f * t - 2f) + BackC2) + 2f) / 2f,
        Ease.InElastic => t <= 0f ? 0f : t >= 1f ? 1f : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticC4),
        Ease.OutElastic => t <= 0f ? 0f : t >= 1f ? 1f : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticC4) + 1f,
        Ease.InOutElastic => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5)) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5) / 2f + 1f,
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        _ => t,
    };

    /// <summary>
    /// Four parabolas that meet at height 1; InBounce and InOutBounce mirror and rescale this one.
    /// </summary>
    private static float OutBounce(float t)
    {
        // Equals d squared (2.75 * 2.75), so the first arc reaches 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // The assignment runs before the second t is read, so both factors are the shifted time.
        // The arc bottoms out at 0.75 when t = 1.5 / d.
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    /// <summary>
    /// Needs n of at least 1, as 0 would return x. A negative x keeps its sign for odd n, which
    /// OutBack relies on with t - 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    // Guards against a tiny negative argument from rounding near the ends.
    private static float Sqrt(float x) => MathF.Sqrt(MathF.Max(0f, x));
}
