namespace Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
    /// <summary>White noise; give the tone a low-pass to turn it into a rush or a splash.</summary>
    Noise,
}
