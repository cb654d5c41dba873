/*
 * Builds the nine effect clips as layered synthetic tones, with no audio assets behind them. Each
 * private method returns the tones of one sound, and RenderAll passes each set to the Synthesizer
 * under a clip name. StairSounds runs RenderAll lazily, keeps the array and picks clips by index,
 * so a clip's position in it is its effect id.
 */
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Audio.Synthesis;

namespace Plinkstep.StairGame.Presentation.Sounds;

/// <summary>
/// The scene's effects, by effect id: 0 click, 1 back, 2 award, 3 summon, 4 bump, 5 step or
/// jump, 6 run, 7 failed move, 8 the gauge's warning tick. Short and soft: pitched percussion, chimes and thuds.
/// </summary>
internal static class EffectSounds
{
    /// <summary>
    /// Must equal the length of RenderAll's array: resource registration and loading loop up to it,
    /// so a larger value would index past the end and a smaller one would leave clips unregistered.
    /// </summary>
    public const int Count = 9;

    /// <summary>
    /// The order must match the constants in EffectId; the number in a clip's name plays no part in
    /// the lookup.
    /// </summary>
    public static AudioClip[] RenderAll() =>
    [
        Synthesizer.Render("sfx0-click", Click()),
        Synthesizer.Render("sfx1-back", Back()),
        Synthesizer.Render("sfx2-award", Award()),
        Synthesizer.Render("sfx3-summon", Summon()),
        Synthesizer.Render("sfx4-bump", Bump()),
        Synthesizer.Render("sfx5-step", Step()),
        Synthesizer.Render("sfx6-run", Run()),
        Synthesizer.Render("sfx7-fail", Fail()),
        Synthesizer.Render("sfx8-gauge-tick", GaugeTick()),
    ];

    private static Tone[] Click() =>
    [
        Tone.Pluck(Waveform.Triangle, 660f, 0.06f) with { Gain = 0.3f },
        Tone.Pluck(Waveform.Sine, 1320f, 0.04f) with { Gain = 0.25f },
    ];

    /// <summary>
    /// Falls a fifth, from 784 to 523 Hz.
    /// </summary>
    private static Tone[] Back() =>
    [
        Tone.Pluck(Waveform.Triangle, 784f, 0.08f) with { Gain = 0.3f },
        Tone.Pluck(Waveform.Triangle, 523f, 0.12f) with { Gain = 0.3f, Start = 0.07f },
    ];

    private static Tone[] Award()
    {
        // A rising C major arpeggio, C6, E6, G6, C7.
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
        var tones = new List<Tone>();
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes enter at 0, 0.07, 0.14 and 0.21, each long enough to ring over the next.
            float start = i * 0.07f;
            tones.Add(Tone.Pluck(Waveform.Sine, notes[i], 0.5f) with { Gain = 0.28f, Start = start });
            // A quiet, shorter overtone at a non-integer ratio gives a bell-like ring; 1046.5 Hz
            // gets one near 2888 Hz.
            tones.Add(Tone.Pluck(Waveform.Sine, notes[i] * 2.76f, 0.18f) with { Gain = 0.06f, Start = start });
        }
        return tones.ToArray();
    }

    /// <summary>
    /// The sweep climbs two octaves, 320 to 1280 Hz, under a noise shimmer; the two late plucks
    /// finish it.
    /// </summary>
    private static Tone[] Summon() =>
    [
        new Tone(Waveform.Sine, 320f, 0.55f, new Envelope(0.05f, 0.1f, 0.8f, 0.2f))
            { EndHz = 1280f, Gain = 0.28f, Vibrato = new Vibrato(7f, 0.3f) },
        new Tone(Waveform.Noise, 6000f, 0.5f, new Envelope(0.3f, 0.1f, 0.6f, 0.2f)) { Gain = 0.06f },
        Tone.Pluck(Waveform.Sine, 2093f, 0.35f) with { Gain = 0.22f, Start = 0.62f },
        Tone.Pluck(Waveform.Sine, 2637f, 0.35f) with { Gain = 0.16f, Start = 0.7f },
    ];

    private static Tone[] Bump() =>
    [
        Tone.Pluck(Waveform.Sine, 170f, 0.18f) with { EndHz = 70f, Gain = 0.6f },
        Tone.Pluck(Waveform.Noise, 900f, 0.06f) with { Gain = 0.25f },
        Tone.Pluck(Waveform.Square, 110f, 0.05f) with { Gain = 0.06f },
    ];

    private static Tone[] Step() =>
    [
        Tone.Pluck(Waveform.Sine, 659f, 0.22f) with { EndHz = 700f, Gain = 0.42f },
        Tone.Pluck(Waveform.Sine, 2636f, 0.04f) with { Gain = 0.1f },
        Tone.Pluck(Waveform.Noise, 4000f, 0.015f) with { Gain = 0.08f },
    ];

    private static Tone[] Run() =>
    [
        Tone.Pluck(Waveform.Triangle, 988f, 0.09f) with { Gain = 0.32f },
        Tone.Pluck(Waveform.Sine, 1976f, 0.03f) with { Gain = 0.1f },
        Tone.Pluck(Waveform.Noise, 5000f, 0.01f) with { Gain = 0.07f },
    ];

    // A soft wooden tick, quieter than every move, so the warning nags without startling.
    private static Tone[] GaugeTick() =>
    [
        Tone.Pluck(Waveform.Sine, 1760f, 0.05f) with { Gain = 0.16f },
        Tone.Pluck(Waveform.Triangle, 880f, 0.07f) with { Gain = 0.12f },
        Tone.Pluck(Waveform.Noise, 3000f, 0.008f) with { Gain = 0.04f },
    ];

    /// <summary>
    /// The slide drops two octaves; the thud's two layers share Start 0.32, so move them together.
    /// </summary>
    private static Tone[] Fail() =>
    [
        new Tone(Waveform.Triangle, 440f, 0.3f, new Envelope(0.005f, 0.1f, 0.7f, 0.12f)) { EndHz = 110f, Gain = 0.3f },
        Tone.Pluck(Waveform.Sine, 95f, 0.3f) with { EndHz = 55f, Gain = 0.55f, Start = 0.32f },
        Tone.Pluck(Waveform.Noise, 500f, 0.08f) with { Gain = 0.2f, Start = 0.32f },
    ];
}
