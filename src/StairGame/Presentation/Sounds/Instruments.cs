using Plinkstep.Platform.Audio.Synthesis;

namespace Plinkstep.StairGame.Presentation.Sounds;

/// <summary>The two voices of the music loop.</summary>
internal static class Instruments
{
    /// <summary>A soft mallet: a round body and two quick overtones, as a wooden bar rings.</summary>
    public static readonly Instrument Marimba = new("marimba",
        new Partial(Waveform.Sine, 1f, 0.55f, Envelope.Pluck(0.002f, 0.55f)),
        new Partial(Waveform.Sine, 4f, 0.12f, Envelope.Pluck(0.001f, 0.07f)),
        new Partial(Waveform.Sine, 9.9f, 0.03f, Envelope.Pluck(0.001f, 0.02f)));

    /// <summary>A round plucked bass, held a little so it carries the beat.</summary>
    public static readonly Instrument Bass = new("bass",
        new Partial(Waveform.Triangle, 1f, 0.5f, new Envelope(0.008f, 0.3f, 0.35f, 0.12f)),
        new Partial(Waveform.Sine, 2f, 0.12f, Envelope.Pluck(0.004f, 0.18f)));
}
