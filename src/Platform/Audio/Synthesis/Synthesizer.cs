namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>
/// Renders effects (<see cref="Tone"/>s) and music (<see cref="Sequence"/>s) into mono 16-bit clips at
/// <see cref="SampleRate"/>. The same input always gives the same samples (noise is seeded per tone).
/// A mix louder than <see cref="Headroom"/> is scaled down as a whole, so it never clips.
/// </summary>
public static class Synthesizer
{
    /// <summary>Samples per second of every rendered clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>Highest peak of a rendered clip, as a share of full scale.</summary>
    public const float Headroom = 0.95f;

    /// <summary>Longest clip the synthesizer renders, in seconds.</summary>
    public const float MaxSeconds = 600f;

    /// <summary>
    /// Mixes the tones into one clip that lasts until the last of them falls silent, with a short fade
    /// at both ends.
    /// </summary>
    public static AudioClip Render(string name, params Tone[] tones)
    {
        ArgumentNullException.ThrowIfNull(tones);
        if (tones.Length == 0) throw new ArgumentException("A sound needs at least one tone.", nameof(tones));
        int length = 0;
        foreach (var tone in tones)
        {
            tone.Validate();
            length = Math.Max(length, ToneRenderer.FirstSample(tone, SampleRate) + ToneRenderer.SampleCount(tone, SampleRate));
        }
        if (length > MaxSeconds * SampleRate)
            throw new ArgumentOutOfRangeException(nameof(tones), length / (float)SampleRate, $"A sound lasts at most {MaxSeconds} seconds.");
        var mix = new float[length];
        foreach (var tone in tones) ToneRenderer.Add(tone, mix, SampleRate, wrap: false);
        return new AudioClip(name, Mixdown.ToPcm(mix, SampleRate, fadeEdges: true), SampleRate);
    }

    /// <summary>
    /// Renders the sequence as a seamless loop of exactly its length: notes still ringing at the end
    /// carry on at the start, so playing the clip looped has no seam.
    /// </summary>
    public static AudioClip Render(string name, Sequence sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        if (!(sequence.Length <= MaxSeconds))
            throw new ArgumentOutOfRangeException(nameof(sequence), sequence.Length, $"A sequence lasts at most {MaxSeconds} seconds.");
        var mix = new float[(int)Math.Round(sequence.Length * SampleRate)];
        float secondsPerBeat = sequence.SecondsPerBeat;
        foreach (var note in sequence.Notes) AddNote(note, secondsPerBeat, mix);
        return new AudioClip(name, Mixdown.ToPcm(mix, SampleRate, fadeEdges: false), SampleRate);
    }

    private static void AddNote(in Note note, float secondsPerBeat, float[] mix)
    {
        float start = note.Beat * secondsPerBeat;
        float held = note.Beats * secondsPerBeat;
        var instrument = note.Instrument;
        for (int i = 0; i < instrument.Partials.Count; i++)
        {
            var tone = instrument.ToneOf(i, note.Pitch.Hz, start, held, note.Volume);
            tone.Validate();
            ToneRenderer.Add(tone, mix, SampleRate, wrap: true);
        }
    }
}
