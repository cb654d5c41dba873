/*
 * Renders whole sequences to clips and checks the loop length, the wrapped tail, the mix of an
 * instrument's partials and repeatability. Beats become seconds through the tempo, and the
 * measuring windows are worked out from those seconds, so changing a tempo or a beat means moving
 * the windows too.
 */
using Plinkstep.Platform.Audio.Synthesis;
using Plinkstep.Platform.Audio.Tests.Support;

namespace Plinkstep.Platform.Audio.Tests.Synthesis;

public sealed class SequenceRenderingTests
{
    private static readonly Instrument Organ = new("organ", new Partial(Waveform.Sine, 1f, 0.5f, new Envelope(0.01f, 0f, 1f, 0.01f)));

    [Fact]
    public void ASequenceIsExactlyItsBeatsLongAndANoteRingingPastTheEndCarriesOnAtTheStart()
    {
        // 120 beats a minute: 8 beats are 4 s; the note from beat 7 holds 2 beats, to 4.5 s.
        var loop = new Sequence(120f, 8).Add(7f, 2f, Pitch.FromMidi(69), Organ);

        var clip = Synthesizer.Render("loop", loop);

        Assert.Equal(4 * Signal.SampleRate, clip.Samples.Length);
        Assert.Equal(440, Signal.ZeroCrossingHz(clip.Samples, 0.02, 0.48), 440 * 0.01);
        // The wrapped half second ends at 0.5 s and its release at 0.51 s; the note itself starts
        // at 3.5 s. Between them nothing may sound.
        Assert.True(Signal.Rms(clip.Samples, 0.52, 3.49) < 1e-4);
        Assert.Equal(440, Signal.ZeroCrossingHz(clip.Samples, 3.52, 4.0), 440 * 0.01);
    }

    [Fact]
    public void AnInstrumentSoundsEveryPartialAtItsRatioOfTheNoteWithItsOwnEnvelope()
    {
        // The first partial holds its level while the second, an octave up, fades to nothing 0.31
        // s into the note, so early and late windows hear different sums.
        var octaves = new Instrument("octaves",
            new Partial(Waveform.Sine, 1f, 0.5f, new Envelope(0.01f, 0f, 1f, 0.01f)),
            new Partial(Waveform.Sine, 2f, 0.5f, new Envelope(0.01f, 0.3f, 0f, 0.01f)));
        var loop = new Sequence(60f, 2).Add(0f, 1f, Pitch.FromHz(220f), octaves);

        var clip = Synthesizer.Render("octaves", loop);

        // While the octave rings, the sum crosses zero four times a period of the note.
        Assert.Equal(440, Signal.ZeroCrossingHz(clip.Samples, 0.011, 0.03), 440 * 0.02);
        Assert.Equal(220, Signal.ZeroCrossingHz(clip.Samples, 0.4, 0.9), 220 * 0.01);
    }

    [Fact]
    public void ALoopRendersTheSameEveryTime()
    {
        // The ratio turns the 440 Hz of note 69 into 6000 Hz for the noise.
        var shaker = new Instrument("shaker", new Partial(Waveform.Noise, 6000f / 440f, 0.3f, Envelope.Pluck(0.002f, 0.05f)));
        var loop = new Sequence(100f, 4).Add(0f, 0.5f, Pitch.FromMidi(69), shaker).Add(2f, 0.5f, Pitch.FromMidi(69), shaker);

        // The clip names differ on purpose: the samples may not depend on them.
        Assert.Equal(Synthesizer.Render("a", loop).Samples, Synthesizer.Render("b", loop).Samples);
    }
}
