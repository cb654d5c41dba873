/*
 * Defines the instruments that RunnerMusic hands to its sequence, each built from one or two
 * waveform layers with their own envelopes. The instances are shared by all notes played on them,
 * so a change here alters the whole loop; note pitch, length and level come from RunnerMusic.
 */
using Plinkstep.Platform.Audio.Synthesis;

namespace Velocet.Content.Sounds;

/// <summary>The voices of the runner's music: a bright chip lead, a bouncing saw bass, a kick and a hat.</summary>
internal static class RunnerInstruments
{
    public static readonly Instrument Lead = new("lead",
        new Partial(Waveform.Square, 1f, 0.22f, new Envelope(0.005f, 0.12f, 0.45f, 0.08f)),
        new Partial(Waveform.Sine, 2f, 0.12f, Envelope.Pluck(0.003f, 0.15f)))
    {
        Vibrato = new Vibrato(5.5f, 0.08f),
    };

    public static readonly Instrument Pluck = new("pluck",
        new Partial(Waveform.Triangle, 1f, 0.35f, Envelope.Pluck(0.002f, 0.18f)),
        new Partial(Waveform.Sine, 3f, 0.06f, Envelope.Pluck(0.001f, 0.05f)));

    public static readonly Instrument Bass = new("saw-bass",
        new Partial(Waveform.Saw, 1f, 0.22f, new Envelope(0.004f, 0.1f, 0.3f, 0.05f)),
        new Partial(Waveform.Sine, 1f, 0.4f, new Envelope(0.004f, 0.15f, 0.5f, 0.06f)));

    /// <summary>
    /// RunnerMusic plays this at a fixed 58 Hz on each beat, not at a chord note.
    /// </summary>
    public static readonly Instrument Kick = new("kick",
        new Partial(Waveform.Sine, 1f, 0.9f, Envelope.Pluck(0.002f, 0.16f)),
        new Partial(Waveform.Noise, 40f, 0.15f, Envelope.Pluck(0.001f, 0.02f)));

    /// <summary>
    /// Played at a fixed 9000 Hz for an eighth of a beat, about 0.05 s at the loop's tempo.
    /// </summary>
    public static readonly Instrument Hat = new("hat",
        new Partial(Waveform.Noise, 1f, 0.16f, Envelope.Pluck(0.001f, 0.035f)));
}
