using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Audio.Synthesis;

namespace Plinkstep.StairGame.Presentation.Sounds;

/// <summary>
/// The background music: a light twelve-bar loop of marimba and bass at 120 beats a minute (24 s),
/// arpeggios under a simple tune; the last bar leads back into the first.
/// </summary>
internal static class MusicLoop
{
    private const float Tempo = 120f;
    private const int BeatsPerBar = 4;

    // Chord of each bar as MIDI notes (root, third, fifth): C Am F G | C Am Dm G | F Em Dm G.
    private static readonly int[][] Bars =
    [
        [60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62],
        [60, 64, 67], [57, 60, 64], [50, 53, 57], [55, 59, 62],
        [53, 57, 60], [52, 55, 59], [50, 53, 57], [55, 59, 62],
    ];

    // The tune: (beat, beats, MIDI note).
    private static readonly (float Beat, float Beats, int Note)[] Tune =
    [
        (0, 1, 76), (1, 1, 79), (2, 1.5f, 84), (3.5f, 0.5f, 83),
        (4, 2, 81), (6, 1, 76), (7, 1, 79),
        (8, 1, 77), (9, 1, 81), (10, 2, 84),
        (12, 1.5f, 83), (13.5f, 0.5f, 81), (14, 2, 79),
        (16, 1, 76), (17, 1, 79), (18, 1, 84), (19, 1, 88),
        (20, 2, 84), (22, 2, 81),
        (24, 1, 81), (25, 1, 77), (26, 2, 74),
        (28, 1, 79), (29, 1, 83), (30, 2, 86),
        (32, 1.5f, 84), (33.5f, 0.5f, 81), (34, 2, 77),
        (36, 1, 79), (37, 1, 83), (38, 2, 76),
        (40, 1, 77), (41, 1, 81), (42, 2, 86),
        (44, 2, 83), (46, 1, 79), (47, 1, 74),
    ];

    // Chord tones of the eighth-note arpeggio: root, third, fifth, octave, fifth, third, root, third.
    private static readonly int[] ArpeggioSteps = [0, 1, 2, 3, 2, 1, 0, 1];

    public static AudioClip Render() => Synthesizer.Render("music-stairs", Compose());

    public static Sequence Compose()
    {
        var song = new Sequence(Tempo, Bars.Length * BeatsPerBar);
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            AddBass(song, bar);
            AddArpeggio(song, bar);
        }
        foreach (var (beat, beats, note) in Tune)
            song.Add(beat, beats, Pitch.FromMidi(note), Instruments.Marimba, 0.5f);
        return song;
    }

    private static void AddBass(Sequence song, int bar)
    {
        float start = bar * BeatsPerBar;
        var root = Pitch.FromMidi(Bars[bar][0] - 24);
        var fifth = Pitch.FromMidi(Bars[bar][2] - 24);
        song.Add(start, 1.5f, root, Instruments.Bass, 0.55f);
        song.Add(start + 2f, 1f, fifth, Instruments.Bass, 0.45f);
        song.Add(start + 3.5f, 0.5f, root, Instruments.Bass, 0.35f);
    }

    private static void AddArpeggio(Sequence song, int bar)
    {
        var chord = Bars[bar];
        for (int i = 0; i < ArpeggioSteps.Length; i++)
        {
            int step = ArpeggioSteps[i];
            int note = step == 3 ? chord[0] + 12 : chord[step];
            float accent = i % 2 == 0 ? 0.26f : 0.18f;
            song.Add(bar * BeatsPerBar + i * 0.5f, 0.5f, Pitch.FromMidi(note), Instruments.Marimba, accent);
        }
    }
}
