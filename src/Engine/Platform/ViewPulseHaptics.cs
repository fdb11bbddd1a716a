using System.Numerics;
using Engine.Timing;

namespace Engine.Platform;

/// <summary>
/// Haptics for a desktop: each pattern becomes a short, subtle pulse of the view, read by the renderer every frame
/// through <see cref="Current"/> (or <see cref="Haptics.CurrentPulse"/>). Times are unscaled seconds, so a paused or
/// slowed game still pulses at full speed. A new pattern replaces the running one.
/// </summary>
public sealed class ViewPulseHaptics : IHapticsBackend
{
    // Amplitudes are fractions of the view height: 0.005 is about 5 pixels in a 960-pixel window.
    private const float TapLength = 0.06f, TapDrop = 0.006f, TapZoom = 0.01f;
    private const float SuccessPulse = 0.12f, SuccessGap = 0.14f, SuccessLift = 0.004f, SuccessZoom = 0.012f;
    private const float FailureLength = 0.45f, FailureHertz = 7f, FailureSway = 0.006f, FailureZoom = 0.006f;
    private const float BuzzLength = 0.2f, BuzzHertz = 30f, BuzzSway = 0.003f;

    private Pattern pattern;
    private float startTime;

    private enum Pattern
    {
        None,
        Buzz,
        Tap,
        Success,
        Failure,
    }

    /// <summary>Scales every pulse; 0 turns them off.</summary>
    public float Strength { get; set; } = 1f;

    /// <summary>The pulse at the current unscaled time.</summary>
    public ViewPulse Current => Sample(Time.UnscaledTimeSinceStart);

    public void Vibrate() => Begin(Pattern.Buzz);

    public void Play(HapticPreset preset) => Begin(preset switch
    {
        HapticPreset.RigidImpact => Pattern.Tap,
        HapticPreset.Success => Pattern.Success,
        _ => Pattern.Failure,
    });

    /// <summary>The pulse at unscaled time <paramref name="time"/>; none before the pattern began and after it ended.</summary>
    public ViewPulse Sample(float time)
    {
        float t = time - startTime;
        if (t < 0f || Strength == 0f) return ViewPulse.None;
        switch (pattern)
        {
            case Pattern.Tap when t < TapLength:
                {
                    // One sharp knock: full at once, falling off quadratically.
                    float e = Square(1f - t / TapLength) * Strength;
                    return new ViewPulse(new Vector2(0f, -TapDrop * e), 1f + TapZoom * e);
                }
            case Pattern.Success when t < SuccessGap + SuccessPulse:
                {
                    // Two soft swells, the second stronger: a rising "da-DA".
                    float e = (0.5f * Bump(t, 0f, SuccessPulse) + Bump(t, SuccessGap, SuccessPulse)) * Strength;
                    return new ViewPulse(new Vector2(0f, SuccessLift * e), 1f + SuccessZoom * e);
                }
            case Pattern.Failure when t < FailureLength:
                {
                    // A slow sideways wobble that dies out, the view backing off a little.
                    float e = (1f - t / FailureLength) * Strength;
                    float sway = MathF.Sin(MathF.Tau * FailureHertz * t);
                    return new ViewPulse(new Vector2(FailureSway * e * sway, 0f), 1f - FailureZoom * e);
                }
            case Pattern.Buzz when t < BuzzLength:
                {
                    float sway = MathF.Sin(MathF.Tau * BuzzHertz * t);
                    return new ViewPulse(new Vector2(BuzzSway * Strength * sway, 0f), 1f);
                }
            default:
                return ViewPulse.None;
        }
    }

    private void Begin(Pattern next)
    {
        pattern = next;
        startTime = Time.UnscaledTimeSinceStart;
    }

    private static float Square(float x) => x * x;

    /// <summary>A half sine from <paramref name="start"/> lasting <paramref name="length"/>, 0 outside it.</summary>
    private static float Bump(float t, float start, float length)
    {
        float u = (t - start) / length;
        return u is < 0f or > 1f ? 0f : MathF.Sin(MathF.PI * u);
    }
}
