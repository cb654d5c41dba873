namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>
/// One oscillator sounding once: the building block of effects. It is held for <see cref="Duration"/> seconds,
/// then released, so it lasts <see cref="Length"/>. Vary one with <c>with</c>:
/// <c>chime with { Start = 0.08f, Gain = 0.5f }</c>.
/// </summary>
public readonly record struct Tone
{
    /// <summary>A tone at full gain, starting with the clip.</summary>
    public Tone(Waveform waveform, float hz, float duration, Envelope envelope)
    {
        Waveform = waveform;
        Hz = hz;
        Duration = duration;
        Envelope = envelope;
        Gain = 1f;
    }

    /// <summary>The oscillator's shape.</summary>
    public Waveform Waveform { get; init; }

    /// <summary>Frequency at the start (for noise, the low-pass cutoff).</summary>
    public float Hz { get; init; }

    /// <summary>When set, the frequency glides evenly in pitch from <see cref="Hz"/> to this by the end of the sound: a chirp.</summary>
    public float? EndHz { get; init; }

    /// <summary>Seconds held before the release.</summary>
    public float Duration { get; init; }

    /// <summary>The loudness over time.</summary>
    public Envelope Envelope { get; init; }

    /// <summary>A wobble of pitch; none by default.</summary>
    public Vibrato Vibrato { get; init; }

    /// <summary>Peak amplitude, 1 = full scale before the mix's limiter.</summary>
    public float Gain { get; init; }

    /// <summary>Seconds from the start of the clip to the start of this tone.</summary>
    public float Start { get; init; }

    /// <summary>Seed of the noise waveform: the same seed gives the same samples on every run and machine.</summary>
    public int Seed { get; init; }

    /// <summary>Seconds from the tone's start to silence.</summary>
    public float Length => Envelope.Length(Duration);

    /// <summary>A struck tone: a short rise, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Tone Pluck(Waveform waveform, float hz, float decay, float attack = 0.002f) =>
        new(waveform, hz, attack + decay, Envelope.Pluck(attack, decay));

    /// <summary>The same tone higher (or lower, when negative) by <paramref name="semitones"/>, glide included.</summary>
    public Tone Transposed(float semitones)
    {
        float ratio = MathF.Pow(2f, semitones / 12f);
        return this with { Hz = Hz * ratio, EndHz = EndHz * ratio };
    }

    internal void Validate()
    {
        CheckFrequency(nameof(Hz), Hz);
        if (EndHz is float end) CheckFrequency(nameof(EndHz), end);
        if (!(Duration >= 0f)) throw new ArgumentOutOfRangeException(nameof(Duration), Duration, "A tone is held 0 seconds or more.");
        if (!(Start >= 0f && Start <= Synthesizer.MaxSeconds))
            throw new ArgumentOutOfRangeException(nameof(Start), Start, $"A tone starts between 0 and {Synthesizer.MaxSeconds} seconds.");
        if (!Envelope.IsFinite) throw new ArgumentOutOfRangeException(nameof(Envelope), Envelope, "An envelope's times and level are finite numbers.");
        if (!(Length <= Synthesizer.MaxSeconds)) throw new ArgumentOutOfRangeException(nameof(Duration), Length, $"A tone lasts at most {Synthesizer.MaxSeconds} seconds.");
        if (!float.IsFinite(Vibrato.Rate) || !float.IsFinite(Vibrato.Depth)) throw new ArgumentOutOfRangeException(nameof(Vibrato), Vibrato, "A vibrato's rate and depth are finite numbers.");
        if (!float.IsFinite(Gain)) throw new ArgumentOutOfRangeException(nameof(Gain), Gain, "A tone's gain is a finite number.");
    }

    private void CheckFrequency(string name, float hz)
    {
        if (!(hz > 0f)) throw new ArgumentOutOfRangeException(name, hz, "A tone's frequency is above 0 Hz.");
        const float Nyquist = Synthesizer.SampleRate / 2f;
        if (Waveform != Waveform.Noise && !(hz < Nyquist))
            throw new ArgumentOutOfRangeException(name, hz, $"An oscillator's frequency is below {Nyquist} Hz.");
    }
}
