namespace Engine.Audio;

/// <summary>
/// Builds short mono sound effects in code: tones are mixed into one buffer at chosen start times, then
/// turned into an <see cref="AudioClip"/>. Noise comes from a hash of the sample index and the seed, so the
/// same calls always make the same clip.
/// </summary>
public sealed class ToneSynth
{
    private readonly List<float> buffer = [];
    private readonly uint seed;

    public ToneSynth(int sampleRate = 44100, uint seed = 1)
    {
        if (sampleRate < 1) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"sample rate {sampleRate} Hz must be positive");
        SampleRate = sampleRate;
        this.seed = seed;
    }

    public int SampleRate { get; }

    public int SampleCount => buffer.Count;

    public float LengthSeconds => (float)buffer.Count / SampleRate;

    /// <summary>Mixes <paramref name="tone"/> in from <paramref name="startSeconds"/> on, growing the buffer as needed.</summary>
    public ToneSynth Add(in Tone tone, float startSeconds = 0f)
    {
        int start = (int)MathF.Round(MathF.Max(startSeconds, 0f) * SampleRate);
        int count = (int)MathF.Round(MathF.Max(tone.Duration, 0f) * SampleRate);
        while (buffer.Count < start + count) buffer.Add(0f);

        float endFrequency = tone.EndFrequency > 0f ? tone.EndFrequency : tone.Frequency;
        float lowPass = tone.LowPass > 0f ? 1f - MathF.Exp(-2f * MathF.PI * tone.LowPass / SampleRate) : 1f;
        double phase = 0;
        float filtered = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float u = count > 1 ? (float)i / (count - 1) : 0f;
            phase += (tone.Frequency + (endFrequency - tone.Frequency) * u) / SampleRate;
            float raw = Oscillate(tone.Wave, phase - Math.Floor(phase), start + i);
            filtered += lowPass * (raw - filtered);
            float gain = tone.Volume * tone.Envelope.Evaluate(t, tone.Duration);
            if (tone.TremoloDepth > 0f) gain *= 1f - tone.TremoloDepth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * tone.TremoloRate * t));
            buffer[start + i] += filtered * gain;
        }
        return this;
    }

    /// <summary>Mixes a run of notes one after the other from <paramref name="startSeconds"/> on (a jingle).</summary>
    public ToneSynth AddSequence(ReadOnlySpan<Tone> notes, float startSeconds = 0f, float gapSeconds = 0f)
    {
        float t = startSeconds;
        foreach (var note in notes)
        {
            Add(note, t);
            t += note.Duration + gapSeconds;
        }
        return this;
    }

    /// <summary>Scales the buffer so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public ToneSynth Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return this;
        float k = peak / max;
        for (int i = 0; i < buffer.Count; i++) buffer[i] *= k;
        return this;
    }

    /// <summary>
    /// Makes the buffer loop without a click: its last <paramref name="crossfadeSeconds"/> are faded into its
    /// start and then cut off, so the end runs straight into the beginning.
    /// </summary>
    public ToneSynth MakeLoopable(float crossfadeSeconds)
    {
        int n = Math.Min((int)(crossfadeSeconds * SampleRate), buffer.Count / 2);
        if (n < 1) return this;
        int tail = buffer.Count - n;
        for (int i = 0; i < n; i++)
        {
            float k = (float)i / n;
            buffer[i] = buffer[i] * k + buffer[tail + i] * (1f - k);
        }
        buffer.RemoveRange(tail, n);
        return this;
    }

    public AudioClip ToClip(string name) => AudioClip.Create(name, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(buffer), 1, SampleRate);

    private float Oscillate(Waveform wave, double phase, int index) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * (float)phase),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs((float)phase - 0.5f),
        Waveform.Sawtooth => 2f * (float)phase - 1f,
        _ => Noise(index),
    };

    private float Noise(int index)
    {
        // Integer hash (a few xor-shift-multiply rounds) of the sample index: white noise in [-1, 1].
        uint h = (uint)index * 0x9E3779B1u ^ seed * 0x85EBCA77u;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h / (float)uint.MaxValue * 2f - 1f;
    }
}
