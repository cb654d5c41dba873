namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>How a note sounds: the partials that play together for each note, and an optional vibrato on all of them.</summary>
public sealed class Instrument
{
    private readonly Partial[] partials;

    /// <summary>An instrument of at least one partial; the array is copied.</summary>
    public Instrument(string name, params Partial[] partials)
    {
        ArgumentNullException.ThrowIfNull(partials);
        if (partials.Length == 0) throw new ArgumentException("An instrument needs at least one partial.", nameof(partials));
        Name = name;
        this.partials = (Partial[])partials.Clone();
    }

    /// <summary>Shown in logs only.</summary>
    public string Name { get; }

    /// <summary>The layers every note plays.</summary>
    public IReadOnlyList<Partial> Partials => partials;

    /// <summary>A wobble of pitch on every partial; none by default.</summary>
    public Vibrato Vibrato { get; init; }

    /// <summary>The tone partial <paramref name="index"/> plays for a note starting at <paramref name="start"/> seconds.</summary>
    internal Tone ToneOf(int index, float hz, float start, float held, float volume)
    {
        var p = partials[index];
        return new Tone(p.Waveform, hz * p.Ratio, held, p.Envelope)
        {
            Gain = p.Gain * volume,
            Start = start,
            Vibrato = Vibrato,
        };
    }

    /// <summary>The instrument's name.</summary>
    public override string ToString() => Name;
}
