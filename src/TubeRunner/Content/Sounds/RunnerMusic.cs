/*
 * Composes the music loop from note tables and renders it to a clip. Compose walks the bars,
 * letting the drum, bass and pluck helpers each add one bar at its own beat offset, then lays the
 * tune over the whole. Bass and plucks both read their notes from the bar's chord, so editing a
 * chord moves them together, while the tune is written out separately and must be matched by hand.
 * Render passes the result to the synthesizer.
 */
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Audio.Synthesis;

namespace Velocet.Content.Sounds;

/// <summary>
/// The runner's music: a driving eight-bar loop at 140 beats a minute (about 13.7 s) in D major,
/// four-on-the-floor kick, off-beat hats, an octave-bouncing bass, sixteenth plucks and a chip lead.
/// </summary>
internal static class RunnerMusic
{
    private const float Tempo = 140f;
    private const int BeatsPerBar = 4;

    // Each bar's chord as MIDI notes (root, third, fifth): D A Bm G | D A G A.
    private static readonly int[][] Bars =
    [
        [62, 66, 69], [57, 61, 64], [59, 62, 66], [55, 59, 62],
        [62, 66, 69], [57, 61, 64], [55, 59, 62], [57, 61, 64],
    ];

    // The tune: (beat, beats, MIDI note).
    private static readonly (float Beat, float Beats, int Note)[] Tune =
    [
        (0, 0.5f, 78), (0.5f, 0.5f, 81), (1, 1, 86), (2.5f, 0.5f, 85), (3, 1, 81),
        (4, 0.5f, 80), (4.5f, 0.5f, 81), (5, 1, 85), (6, 1.5f, 88), (7.5f, 0.5f, 85),
        (8, 1, 83), (9, 0.5f, 81), (9.5f, 0.5f, 83), (10, 1.5f, 86), (11.5f, 0.5f, 83),
        (12, 1, 79), (13, 1, 81), (14, 2, 83),
        (16, 0.5f, 78), (16.5f, 0.5f, 81), (17, 1, 86), (18.5f, 0.5f, 88), (19, 1, 90),
        (20, 0.5f, 88), (20.5f, 0.5f, 85), (21, 1, 81), (22, 2, 85),
        (24, 1, 83), (25, 1, 86), (26, 0.5f, 88), (26.5f, 1.5f, 86),
        (28, 1, 85), (29, 1, 81), (30, 1, 76), (31, 1, 80),
    ];

    /// <summary>
    /// Indices into a bar's chord, so each must be 0 to 2: root, third, fifth, third. Four steps
    /// fill one beat of sixteenths.
    /// </summary>
    private static readonly int[] PluckSteps = [0, 1, 2, 1];

    public static AudioClip Render() => Synthesizer.Render("music-runner", Compose());

    public static Sequence Compose()
    {
        // The length follows the chord table: 8 bars of 4 beats make 32 beats, and 32 × 60 / 140
        // is about 13.7 s.
        var song = new Sequence(Tempo, Bars.Length * BeatsPerBar);
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            AddDrums(song, bar);
            AddBass(song, bar);
            AddPlucks(song, bar);
        }
        // Tune beats count from the start of the song, not of a bar, so this runs once, outside
        // the bar loop. The last note starts at beat 31 and ends at 32, exactly where the loop
        // closes.
        foreach (var (beat, beats, note) in Tune)
            song.Add(beat, beats, Pitch.FromMidi(note), RunnerInstruments.Lead, 0.55f);
        return song;
    }

    private static void AddDrums(Sequence song, int bar)
    {
        float start = bar * BeatsPerBar;
        for (int beat = 0; beat < BeatsPerBar; beat++)
        {
            song.Add(start + beat, 0.25f, Pitch.FromHz(58f), RunnerInstruments.Kick, 0.8f);
            song.Add(start + beat + 0.5f, 0.125f, Pitch.FromHz(9000f), RunnerInstruments.Hat, 0.7f);
        }
    }

    private static void AddBass(Sequence song, int bar)
    {
        // Two octaves below the chord's root: 62 becomes 38, and the bar then alternates 38 and
        // 50.
        int root = Bars[bar][0] - 24;
        for (int eighth = 0; eighth < BeatsPerBar * 2; eighth++)
        {
            int note = eighth % 2 == 0 ? root : root + 12;
            // Each note lasts 0.4 of its 0.5 beat, leaving a short gap before the next.
            song.Add(bar * BeatsPerBar + eighth * 0.5f, 0.4f, Pitch.FromMidi(note), RunnerInstruments.Bass, eighth % 2 == 0 ? 0.6f : 0.42f);
        }
    }

    private static void AddPlucks(Sequence song, int bar)
    {
        var chord = Bars[bar];
        for (int sixteenth = 0; sixteenth < BeatsPerBar * 4; sixteenth++)
        {
            // The second half of the bar repeats the figure an octave up. For the chord 62, 66, 69
            // that is 62, 66, 69, 66 twice, then 74, 78, 81, 78 twice.
            int note = chord[PluckSteps[sixteenth % PluckSteps.Length]] + (sixteenth >= 8 ? 12 : 0);
            // The first sixteenth of each beat gets the stronger accent, in time with the kick.
            float accent = sixteenth % 4 == 0 ? 0.28f : 0.17f;
            song.Add(bar * BeatsPerBar + sixteenth * 0.25f, 0.25f, Pitch.FromMidi(note), RunnerInstruments.Pluck, accent);
        }
    }
}
