namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>The shape an oscillator repeats.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>Seeded white noise through a low-pass filter; the tone's frequency is the filter's cutoff.</summary>
    Noise,
}
