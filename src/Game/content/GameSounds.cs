using Engine.Audio;

namespace Tubeway.Content;

/// <summary>The game's sound effects, synthesised in code: soft and short, bright where they reward, never harsh.</summary>
public static class GameSounds
{
    private const int Rate = 22050;

    private static Tone Note(Waveform wave, float frequency, float duration, float volume, Envelope envelope, float lowPass = 0f) =>
        new(wave, frequency, duration, volume) { Envelope = envelope, LowPass = lowPass };

    /// <summary>A soft wooden tick with a hint of a falling pitch.</summary>
    public static AudioClip Click() => new ToneSynth(Rate)
        .Add(Note(Waveform.Sine, 1100f, 0.05f, 0.6f, new Envelope(0.001f, 0.03f, 0.2f, 0.02f)) with { EndFrequency = 700f })
        .Add(Note(Waveform.Noise, 0f, 0.012f, 0.25f, new Envelope(0.0005f, 0.008f, 0.1f, 0.004f), 3000f))
        .Normalize(0.5f).ToClip("click");

    /// <summary>A bright two-step ding for each step of the coin count-up.</summary>
    public static AudioClip CoinTick() => new ToneSynth(Rate)
        .Add(Note(Waveform.Square, 1568f, 0.05f, 0.25f, Envelope.Pluck, 5000f))
        .Add(Note(Waveform.Sine, 2093f, 0.12f, 0.5f, Envelope.Pluck), 0.04f)
        .Normalize(0.45f).ToClip("coin tick");

    /// <summary>A rising major arpeggio that lands on a held chord.</summary>
    public static AudioClip SuccessJingle()
    {
        var pluck = new Envelope(0.004f, 0.12f, 0.5f, 0.08f);
        ReadOnlySpan<Tone> melody =
        [
            Note(Waveform.Triangle, 523.25f, 0.11f, 0.6f, pluck),
            Note(Waveform.Triangle, 659.25f, 0.11f, 0.6f, pluck),
            Note(Waveform.Triangle, 783.99f, 0.11f, 0.6f, pluck),
            Note(Waveform.Triangle, 1046.5f, 0.5f, 0.7f, new Envelope(0.005f, 0.2f, 0.6f, 0.3f)),
        ];
        return new ToneSynth(Rate)
            .AddSequence(melody, 0f, 0.01f)
            .Add(Note(Waveform.Sine, 659.25f, 0.5f, 0.3f, new Envelope(0.01f, 0.2f, 0.5f, 0.3f)), 0.36f)
            .Add(Note(Waveform.Sine, 783.99f, 0.5f, 0.3f, new Envelope(0.01f, 0.2f, 0.5f, 0.3f)), 0.36f)
            .Normalize(0.6f).ToClip("success jingle");
    }

    /// <summary>Gently moving water: two bands of filtered noise that swell at different rates, seamless when looped.</summary>
    public static AudioClip WaterLoop() => new ToneSynth(Rate, seed: 7)
        .Add(new Tone(Waveform.Noise, 0f, 8.5f, 0.5f) { LowPass = 500f, TremoloRate = 0.25f, TremoloDepth = 0.5f, Envelope = new Envelope(0f, 0f, 1f, 0f) })
        .Add(new Tone(Waveform.Noise, 0f, 8.5f, 0.2f) { LowPass = 1600f, TremoloRate = 1.25f, TremoloDepth = 0.7f, Envelope = new Envelope(0f, 0f, 1f, 0f) })
        .MakeLoopable(0.5f).Normalize(0.35f).ToClip("water loop");

    /// <summary>A body hitting water: a rush of noise over a falling bloop.</summary>
    public static AudioClip Splash() => new ToneSynth(Rate, seed: 3)
        .Add(Note(Waveform.Noise, 0f, 0.55f, 0.7f, new Envelope(0.004f, 0.25f, 0.25f, 0.25f), 2200f))
        .Add(Note(Waveform.Sine, 380f, 0.16f, 0.5f, new Envelope(0.002f, 0.1f, 0.3f, 0.05f)) with { EndFrequency = 110f })
        .Normalize(0.6f).ToClip("splash");

    /// <summary>A body landing on the ground: a short low knock under a puff of dull noise.</summary>
    public static AudioClip Thud() => new ToneSynth(Rate, seed: 5)
        .Add(Note(Waveform.Sine, 120f, 0.18f, 0.9f, new Envelope(0.002f, 0.08f, 0.2f, 0.08f)) with { EndFrequency = 55f })
        .Add(Note(Waveform.Noise, 0f, 0.12f, 0.4f, new Envelope(0.002f, 0.05f, 0.2f, 0.05f), 600f))
        .Normalize(0.7f).ToClip("thud");

    /// <summary>A soft falling "aww" of three muted notes: a loss without a scolding buzz.</summary>
    public static AudioClip Lose()
    {
        var soft = new Envelope(0.02f, 0.1f, 0.6f, 0.1f);
        ReadOnlySpan<Tone> notes =
        [
            Note(Waveform.Triangle, 392f, 0.18f, 0.5f, soft, 1800f),
            Note(Waveform.Triangle, 329.63f, 0.18f, 0.5f, soft, 1800f),
            Note(Waveform.Triangle, 261.63f, 0.45f, 0.5f, new Envelope(0.02f, 0.2f, 0.5f, 0.3f), 1800f) with { EndFrequency = 246.94f },
        ];
        return new ToneSynth(Rate).AddSequence(notes, 0f, 0.02f).Normalize(0.45f).ToClip("lose");
    }

    /// <summary>A tiny high blip for a coin picked up on the slide.</summary>
    public static AudioClip PickUpTick() => new ToneSynth(Rate)
        .Add(Note(Waveform.Sine, 2637f, 0.06f, 0.5f, Envelope.Pluck))
        .Add(Note(Waveform.Sine, 3520f, 0.08f, 0.4f, Envelope.Pluck), 0.03f)
        .Normalize(0.4f).ToClip("pick-up tick");
}
