namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>The shape an oscillator repeats.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,
    /// <summary>Hollow and reedy: odd harmonics.</summary>
    Square,
    /// <summary>Soft, flute-like: weak odd harmonics.</summary>
    Triangle,
    /// <summary>Bright and buzzy: every harmonic.</summary>
    Saw,

    /// <summary>Seeded white noise through a low-pass filter; the tone's frequency is the filter's cutoff.</summary>
    Noise,
}
