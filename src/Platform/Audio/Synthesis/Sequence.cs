namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>
/// A note list on a beat grid: <see cref="LengthInBeats"/> whole beats at <see cref="BeatsPerMinute"/>.
/// Rendered as a loop it lasts exactly that long, and notes ringing past the end carry on at the start.
/// </summary>
public sealed class Sequence
{
    private readonly List<Note> notes = new();

    /// <summary>An empty grid of <paramref name="lengthInBeats"/> beats at <paramref name="beatsPerMinute"/>.</summary>
    public Sequence(float beatsPerMinute, int lengthInBeats)
    {
        if (!(beatsPerMinute > 0f)) throw new ArgumentOutOfRangeException(nameof(beatsPerMinute));
        if (lengthInBeats <= 0) throw new ArgumentOutOfRangeException(nameof(lengthInBeats));
        BeatsPerMinute = beatsPerMinute;
        LengthInBeats = lengthInBeats;
    }

    /// <summary>Tempo.</summary>
    public float BeatsPerMinute { get; }

    /// <summary>Beats in the grid, and in the loop.</summary>
    public int LengthInBeats { get; }

    /// <summary>Seconds one beat lasts.</summary>
    public float SecondsPerBeat => 60f / BeatsPerMinute;

    /// <summary>Seconds of the whole grid, and of the loop.</summary>
    public double Length => LengthInBeats * 60.0 / BeatsPerMinute;

    /// <summary>The notes in the order they were added.</summary>
    public IReadOnlyList<Note> Notes => notes;

    /// <summary>Adds a note; it must start inside the grid.</summary>
    public Sequence Add(Note note)
    {
        ArgumentNullException.ThrowIfNull(note.Instrument);
        if (!(note.Beat >= 0f && note.Beat < LengthInBeats))
            throw new ArgumentOutOfRangeException(nameof(note), note.Beat, $"A note starts on a beat from 0 to below {LengthInBeats}.");
        if (!(note.Beats > 0f)) throw new ArgumentOutOfRangeException(nameof(note), note.Beats, "A note is held for more than 0 beats.");
        notes.Add(note);
        return this;
    }

    /// <inheritdoc cref="Add(Note)"/>
    public Sequence Add(float beat, float beats, Pitch pitch, Instrument instrument, float volume = 1f) =>
        Add(new Note(beat, beats, pitch, instrument, volume));
}
