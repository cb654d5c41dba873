namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>A frequency, made from hertz or from a MIDI note number (69 = A4 = 440 Hz, 60 = middle C).</summary>
public readonly record struct Pitch
{
    private Pitch(float hz) => Hz = hz;

    /// <summary>Frequency in hertz.</summary>
    public float Hz { get; }

    /// <summary>A pitch of <paramref name="hz"/> hertz, above 0.</summary>
    public static Pitch FromHz(float hz)
    {
        if (!(hz > 0f)) throw new ArgumentOutOfRangeException(nameof(hz), hz, "A pitch is above 0 Hz.");
        return new Pitch(hz);
    }

    /// <summary>Equal temperament; fractional notes are allowed.</summary>
    public static Pitch FromMidi(float note) => new(440f * MathF.Pow(2f, (note - 69f) / 12f));

    /// <summary>This pitch moved up (or down, when negative) by <paramref name="semitones"/>.</summary>
    public Pitch Transposed(float semitones) => new(Hz * MathF.Pow(2f, semitones / 12f));
}
