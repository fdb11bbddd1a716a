namespace Engine.Audio;

/// <summary>One synthesised note: a waveform swept from <see cref="Frequency"/> to <see cref="EndFrequency"/> under an envelope.</summary>
[Serializable]
public struct Tone
{
    public Waveform Wave;

    /// <summary>Pitch at the start, in Hz (ignored by noise).</summary>
    public float Frequency;

    /// <summary>Pitch at the end, in Hz; 0 keeps <see cref="Frequency"/>. A sweep gives chirps and drops.</summary>
    public float EndFrequency;

    /// <summary>Seconds.</summary>
    public float Duration;

    /// <summary>Peak amplitude in [0, 1].</summary>
    public float Volume;

    public Envelope Envelope;

    /// <summary>Cut-off of a one-pole low-pass in Hz; 0 leaves the waveform as it is.</summary>
    public float LowPass;

    /// <summary>Amplitude wobble: rate in Hz and depth in [0, 1] (0 = none). Makes noise gurgle like water.</summary>
    public float TremoloRate;
    public float TremoloDepth;

    public Tone(Waveform wave, float frequency, float duration, float volume = 0.5f)
    {
        Wave = wave;
        Frequency = frequency;
        Duration = duration;
        Volume = volume;
        Envelope = Envelope.Soft;
    }
}
