namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>A frequency, made from hertz or from a MIDI note number (69 = A4 = 440 Hz, 60 = middle C).</summary>
public readonly record struct Pitch
{
    private Pitch(float hz) => Hz = hz;

    public float Hz { get; }

    public static Pitch FromHz(float hz)
    {
        if (!(hz > 0f)) throw new ArgumentOutOfRangeException(nameof(hz), hz, "A pitch is above 0 Hz.");
        return new Pitch(hz);
    }

    /// <summary>Equal temperament; fractional notes are allowed.</summary>
    public static Pitch FromMidi(float note) => new(440f * MathF.Pow(2f, (note - 69f) / 12f));

    public Pitch Transposed(float semitones) => new(Hz * MathF.Pow(2f, semitones / 12f));
}
