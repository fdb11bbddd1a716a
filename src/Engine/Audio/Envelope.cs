namespace Engine.Audio;

/// <summary>
/// Loudness over a tone's duration, all times in seconds: a rise to full over <see cref="Attack"/>, a fall to
/// <see cref="Sustain"/> (a level in [0, 1]) over <see cref="Decay"/>, and a fade to silence over the last
/// <see cref="Release"/> seconds of the tone.
/// </summary>
[Serializable]
public struct Envelope(float attack, float decay, float sustain, float release)
{
    public float Attack = attack;
    public float Decay = decay;
    public float Sustain = sustain;
    public float Release = release;

    /// <summary>A short click-free rise and fall around a held level.</summary>
    public static Envelope Soft => new(0.005f, 0f, 1f, 0.02f);

    /// <summary>A struck sound: quick rise, then it dies away over the whole tone.</summary>
    public static Envelope Pluck => new(0.002f, 0.15f, 0.3f, 0.1f);

    /// <summary>Gain in [0, 1] at <paramref name="t"/> seconds into a tone of <paramref name="duration"/> seconds.</summary>
    public readonly float Evaluate(float t, float duration)
    {
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        else level = Sustain;
        float untilEnd = duration - t;
        if (Release > 0f && untilEnd < Release) level *= MathF.Max(untilEnd, 0f) / Release;
        return Math.Clamp(level, 0f, 1f);
    }
}
