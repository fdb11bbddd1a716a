namespace Engine.Audio;

/// <summary>
/// A buffer of PCM samples: floats in [-1, 1], interleaved by channel. <see cref="SampleCount"/> counts frames
/// (samples per channel), so the clip lasts <see cref="SampleCount"/> / <see cref="Frequency"/> seconds.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] data;
    private short[]? pcm16;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name;
        this.data = data;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Sample rate in frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Frames per channel.</summary>
    public int SampleCount => data.Length / Channels;

    public float LengthSeconds => (float)SampleCount / Frequency;

    /// <summary>Interleaved samples in [-1, 1].</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>Bumped by <see cref="SetData"/> so backends reload the clip.</summary>
    public int Version { get; private set; }

    /// <summary>A clip over interleaved float samples (copied); values outside [-1, 1] are clipped.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        Validate(name, samples.Length, channels, frequency);
        var copy = new float[samples.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, copy, channels, frequency);
    }

    /// <summary>A clip over interleaved signed 16-bit samples.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<short> samples, int channels, int frequency)
    {
        Validate(name, samples.Length, channels, frequency);
        var copy = new float[samples.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = samples[i] / 32768f;
        return new AudioClip(name, copy, channels, frequency);
    }

    /// <summary>Overwrites samples from <paramref name="offsetFrames"/> on.</summary>
    public void SetData(ReadOnlySpan<float> samples, int offsetFrames = 0)
    {
        int start = offsetFrames * Channels;
        if (offsetFrames < 0 || start + samples.Length > data.Length)
            throw new ArgumentOutOfRangeException(nameof(offsetFrames), $"audio clip '{Name}': {samples.Length} samples at frame {offsetFrames} do not fit in {data.Length}");
        for (int i = 0; i < samples.Length; i++) data[start + i] = Math.Clamp(samples[i], -1f, 1f);
        pcm16 = null;
        Version++;
    }

    /// <summary>The samples as signed 16-bit integers, converted once per version (what most devices take).</summary>
    public short[] GetPcm16()
    {
        if (pcm16 is not null) return pcm16;
        var pcm = new short[data.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(data[i] * 32767f);
        return pcm16 = pcm;
    }

    private static void Validate(string name, int length, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), $"audio clip '{name}': {channels} channels, need at least 1");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), $"audio clip '{name}': frequency {frequency} Hz must be positive");
        if (length % channels != 0)
            throw new ArgumentException($"audio clip '{name}': {length} samples do not divide into {channels} channels");
    }

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s, {Channels} ch, {Frequency} Hz)";
}
