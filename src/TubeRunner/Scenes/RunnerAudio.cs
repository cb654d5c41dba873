using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Audio.Synthesis;

namespace Velocet.Scenes;

/// <summary>The runner's sounds, synthesized once on first use: a driving music loop and short one-shots.</summary>
public static class RunnerAudio
{
    private static readonly Lazy<AudioClip> MusicClip = new(ComposeMusic);
    private static readonly Lazy<AudioClip> LevelUpClip = new(() => Synthesizer.Render("runner-levelup",
        Chirp(Waveform.Square, 523f, 1046f, 0.22f, 0f, 0.25f), Chirp(Waveform.Sine, 784f, 1568f, 0.25f, 0.1f, 0.3f)));
    private static readonly Lazy<AudioClip> GameOverClip = new(() => Synthesizer.Render("runner-gameover",
        Chirp(Waveform.Saw, 330f, 80f, 0.7f, 0f, 0.3f), new Tone(Waveform.Noise, 900f, 0.5f, Envelope.Pluck(0.002f, 0.45f)) { Gain = 0.4f }));
    private static readonly Lazy<AudioClip> PickupClip = new(() => Synthesizer.Render("runner-pickup",
        Chirp(Waveform.Sine, 1318f, 1760f, 0.12f, 0f, 0.35f), Chirp(Waveform.Sine, 1760f, 2093f, 0.14f, 0.06f, 0.25f)));
    private static readonly Lazy<AudioClip> ShieldClip = new(() => Synthesizer.Render("runner-shield",
        Chirp(Waveform.Triangle, 220f, 660f, 0.4f, 0f, 0.35f), Chirp(Waveform.Sine, 440f, 880f, 0.4f, 0.05f, 0.2f)));
    private static readonly Lazy<AudioClip> SlowClip = new(() => Synthesizer.Render("runner-slowmotion",
        Chirp(Waveform.Triangle, 880f, 220f, 0.6f, 0f, 0.35f)));
    private static readonly Lazy<AudioClip> TransitionClip = new(() => Synthesizer.Render("runner-transition",
        new Tone(Waveform.Noise, 2400f, 0.5f, new Envelope(0.25f, 0.2f, 0f, 0.05f)) { EndHz = 300f, Gain = 0.35f }));
    private static readonly Lazy<AudioClip> ClickClip = new(() => Synthesizer.Render("runner-click",
        new Tone(Waveform.Sine, 1200f, 0.05f, Envelope.Pluck(0.001f, 0.05f)) { Gain = 0.4f }));

    public static AudioClip Music => MusicClip.Value;
    public static AudioClip LevelUp => LevelUpClip.Value;
    public static AudioClip GameOver => GameOverClip.Value;
    public static AudioClip Pickup => PickupClip.Value;
    public static AudioClip Shield => ShieldClip.Value;
    public static AudioClip Slowmotion => SlowClip.Value;
    public static AudioClip Transition => TransitionClip.Value;
    public static AudioClip Click => ClickClip.Value;

    private static Tone Chirp(Waveform wave, float from, float to, float seconds, float start, float gain) =>
        new(wave, from, seconds, Envelope.Pluck(0.003f, seconds)) { EndHz = to, Start = start, Gain = gain };

    private static readonly Instrument Lead = new("runner-lead",
        new Partial(Waveform.Square, 1f, 0.25f, new Envelope(0.005f, 0.12f, 0.4f, 0.08f)),
        new Partial(Waveform.Sine, 2f, 0.1f, Envelope.Pluck(0.002f, 0.1f)));

    private static readonly Instrument Bass = new("runner-bass",
        new Partial(Waveform.Saw, 1f, 0.3f, new Envelope(0.004f, 0.12f, 0.3f, 0.05f)),
        new Partial(Waveform.Sine, 0.5f, 0.25f, Envelope.Pluck(0.004f, 0.2f)));

    private static readonly Instrument Hat = new("runner-hat",
        new Partial(Waveform.Noise, 1f, 0.12f, Envelope.Pluck(0.001f, 0.04f)));

    // Am F C G at 140 beats a minute: eighth-note bass, off-beat hats and a short rising lead.
    private static readonly int[] Roots = [45, 41, 48, 43];
    private static readonly int[] LeadSteps = [0, 3, 7, 12, 10, 7, 3, 7];

    private static AudioClip ComposeMusic()
    {
        const int beatsPerBar = 4;
        var song = new Sequence(140f, Roots.Length * beatsPerBar * 2);
        for (int bar = 0; bar < Roots.Length * 2; bar++)
        {
            int root = Roots[bar % Roots.Length];
            float at = bar * beatsPerBar;
            for (int e = 0; e < 8; e++)
            {
                song.Add(at + e * 0.5f, 0.45f, Pitch.FromMidi(root + (e % 4 == 3 ? 12 : 0)), Bass, 0.55f);
                if (e % 2 == 1) song.Add(at + e * 0.5f, 0.2f, Pitch.FromHz(7000f), Hat, 0.5f);
            }
            if (bar >= Roots.Length)
                for (int e = 0; e < 8; e++)
                    song.Add(at + e * 0.5f, 0.4f, Pitch.FromMidi(root + 24 + LeadSteps[e]), Lead, 0.35f);
        }
        return Synthesizer.Render("runner-music", song);
    }
}
