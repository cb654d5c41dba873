using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Audio.Synthesis;

namespace Plinkstep.StairGame.Presentation.Sounds;

/// <summary>
/// Each cat's own two clips: 0 a bright chime (a gem collected, a Step back &amp; Jump landing) and
/// 1 a mew and a low thud (the cat falls). Every cat sings in its own key.
/// </summary>
internal static class CatSounds
{
    public const int CatCount = 8;
    public const int ClipsPerCat = 2;

    // Semitones from the first cat's voice; distinct, so each cat is told apart by ear.
    private static readonly int[] Voices = [0, 2, 4, 5, 7, 9, -3, -5];

    public static AudioClip[] Render(int catId)
    {
        float ratio = MathF.Pow(2f, Voices[VoiceIndex(catId)] / 12f);
        return
        [
            Synthesizer.Render("cat" + catId + "-gem", Chime(ratio)),
            Synthesizer.Render("cat" + catId + "-fall", Fall(ratio)),
        ];
    }

    private static int VoiceIndex(int catId) => ((catId % Voices.Length) + Voices.Length) % Voices.Length;

    private static Tone[] Chime(float r) =>
    [
        Tone.Pluck(Waveform.Sine, 1760f * r, 0.35f) with { Gain = 0.3f },
        Tone.Pluck(Waveform.Sine, 1760f * r * 2.76f, 0.12f) with { Gain = 0.07f },
        Tone.Pluck(Waveform.Sine, 2637f * r, 0.4f) with { Gain = 0.26f, Start = 0.06f },
        Tone.Pluck(Waveform.Sine, 2637f * r * 2.76f, 0.1f) with { Gain = 0.05f, Start = 0.06f },
    ];

    private static Tone[] Fall(float r) =>
    [
        new Tone(Waveform.Triangle, 620f * r, 0.1f, new Envelope(0.02f, 0.05f, 0.8f, 0.06f))
            { EndHz = 900f * r, Gain = 0.28f, Vibrato = new Vibrato(6f, 0.2f) },
        new Tone(Waveform.Triangle, 900f * r, 0.22f, new Envelope(0.01f, 0.1f, 0.7f, 0.12f))
            { EndHz = 430f * r, Gain = 0.28f, Start = 0.12f, Vibrato = new Vibrato(6f, 0.25f) },
        Tone.Pluck(Waveform.Sine, 110f, 0.3f) with { EndHz = 55f, Gain = 0.55f, Start = 0.55f },
        Tone.Pluck(Waveform.Noise, 400f, 0.1f) with { Gain = 0.2f, Start = 0.55f },
    ];
}
