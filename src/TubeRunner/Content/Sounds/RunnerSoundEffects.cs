/*
 * Describes each one-shot sound as a set of tones, which RunnerSounds renders into a clip when
 * that sound is first asked for. Tones in a set are layers that may overlap: Start places a tone
 * in time, not its position in the array, and EndHz gives it a second pitch to glide to. Each call
 * builds a new array.
 */
using Plinkstep.Platform.Audio.Synthesis;

namespace Velocet.Content.Sounds;

/// <summary>The tones of the runner's one-shot sounds: bright and quick for rewards, falling for the end of a run.</summary>
internal static class RunnerSoundEffects
{
    public static Tone[] LevelUp()
    {
        // A D major arpeggio climbing to the F sharp above the octave, in the same key as the
        // music.
        float[] notes = [587.3f, 740f, 880f, 1174.7f, 1480f];
        var tones = new List<Tone>();
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.065f;
            tones.Add(Tone.Pluck(Waveform.Square, notes[i], 0.22f) with { Gain = 0.14f, Start = start });
            // Doubles the note an octave higher with the same start, so both sound as one.
            tones.Add(Tone.Pluck(Waveform.Sine, notes[i] * 2f, 0.3f) with { Gain = 0.16f, Start = start });
        }
        // Enters at 0.3 s, just after the fifth note, which starts at 4 × 0.065 = 0.26 s.
        tones.Add(new Tone(Waveform.Noise, 7000f, 0.25f, new Envelope(0.05f, 0.1f, 0.5f, 0.2f)) { Gain = 0.05f, Start = 0.3f });
        return tones.ToArray();
    }

    /// <summary>
    /// Three square notes step down at 0.2 s intervals, 659, 523 and 415 Hz, and the last sinks on
    /// to 330 Hz. The two plucked layers add a low drop from 120 to 45 Hz and a burst of noise.
    /// </summary>
    public static Tone[] GameOver() =>
    [
        new Tone(Waveform.Square, 659f, 0.16f, new Envelope(0.005f, 0.05f, 0.7f, 0.06f)) { Gain = 0.16f },
        new Tone(Waveform.Square, 523f, 0.16f, new Envelope(0.005f, 0.05f, 0.7f, 0.06f)) { Gain = 0.16f, Start = 0.2f },
        new Tone(Waveform.Square, 415f, 0.5f, new Envelope(0.005f, 0.1f, 0.7f, 0.3f))
            { EndHz = 330f, Gain = 0.16f, Start = 0.4f, Vibrato = new Vibrato(6f, 0.3f) },
        Tone.Pluck(Waveform.Sine, 120f, 0.35f) with { EndHz = 45f, Gain = 0.6f },
        Tone.Pluck(Waveform.Noise, 1200f, 0.3f) with { Gain = 0.35f },
    ];

    /// <summary>
    /// Two notes, the second higher and 0.07 s later. Its sine layer is at 2638 Hz, twice 1319, so
    /// it rings an octave above the square.
    /// </summary>
    public static Tone[] Pickup() =>
    [
        Tone.Pluck(Waveform.Square, 988f, 0.07f) with { Gain = 0.14f },
        Tone.Pluck(Waveform.Sine, 988f, 0.08f) with { Gain = 0.22f },
        Tone.Pluck(Waveform.Square, 1319f, 0.2f) with { Gain = 0.13f, Start = 0.07f },
        Tone.Pluck(Waveform.Sine, 2638f, 0.2f) with { Gain = 0.12f, Start = 0.07f },
    ];

    /// <summary>
    /// Both pitched glides rise, one to three times its starting pitch and the other to twice; the
    /// 1760 Hz pluck follows at 0.3 s.
    /// </summary>
    public static Tone[] Shield() =>
    [
        new Tone(Waveform.Sine, 330f, 0.3f, new Envelope(0.02f, 0.1f, 0.7f, 0.2f))
            { EndHz = 990f, Gain = 0.3f, Vibrato = new Vibrato(9f, 0.25f) },
        new Tone(Waveform.Triangle, 660f, 0.3f, new Envelope(0.02f, 0.1f, 0.6f, 0.2f)) { EndHz = 1320f, Gain = 0.16f },
        new Tone(Waveform.Noise, 5000f, 0.35f, new Envelope(0.15f, 0.1f, 0.5f, 0.15f)) { Gain = 0.07f },
        Tone.Pluck(Waveform.Sine, 1760f, 0.4f) with { Gain = 0.12f, Start = 0.3f },
    ];

    /// <summary>
    /// Both glides fall to a quarter of their pitch, two octaves, so the pair starts and ends an
    /// octave apart.
    /// </summary>
    public static Tone[] Slowmotion() =>
    [
        new Tone(Waveform.Triangle, 880f, 0.6f, new Envelope(0.01f, 0.1f, 0.8f, 0.25f))
            { EndHz = 220f, Gain = 0.3f, Vibrato = new Vibrato(4f, 0.5f) },
        new Tone(Waveform.Sine, 440f, 0.6f, new Envelope(0.01f, 0.1f, 0.8f, 0.25f)) { EndHz = 110f, Gain = 0.25f },
        Tone.Pluck(Waveform.Sine, 1318.5f, 0.5f) with { Gain = 0.1f, Start = 0.05f },
    ];

    /// <summary>
    /// Noise and sine sweep upwards together, and the pluck at 0.5 s marks the end of the rise.
    /// </summary>
    public static Tone[] Transition() =>
    [
        new Tone(Waveform.Noise, 1500f, 0.45f, new Envelope(0.3f, 0.05f, 0.8f, 0.15f)) { EndHz = 9000f, Gain = 0.16f },
        new Tone(Waveform.Sine, 220f, 0.5f, new Envelope(0.2f, 0.1f, 0.8f, 0.15f)) { EndHz = 880f, Gain = 0.25f },
        Tone.Pluck(Waveform.Sine, 1174.7f, 0.3f) with { Gain = 0.15f, Start = 0.5f },
    ];

    /// <summary>
    /// Two very short layers an octave apart, 880 and 1760 Hz.
    /// </summary>
    public static Tone[] Click() =>
    [
        Tone.Pluck(Waveform.Square, 880f, 0.04f) with { Gain = 0.12f },
        Tone.Pluck(Waveform.Sine, 1760f, 0.05f) with { Gain = 0.2f },
    ];
}
