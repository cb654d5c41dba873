/*
 * Renders single tones and checks how long they last, how they fade, which pitch they sound at and
 * that they begin and end quietly. Pitch is read with Signal.ZeroCrossingHz, which assumes two
 * crossings a period and gives the average over its window, so the windows and tolerances here are
 * chosen together.
 */
using Plinkstep.Platform.Audio.Synthesis;
using Plinkstep.Platform.Audio.Tests.Support;

namespace Plinkstep.Platform.Audio.Tests.Synthesis;

public sealed class ToneRenderingTests
{
    private static readonly Envelope Organ = new(0.01f, 0f, 1f, 0.01f);

    [Theory]
    [InlineData(0.01f, 0.1f, 0.5f, 0.2f, 0.3f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0.25f, 0f)]        // zero ramps are lengthened to the shortest ramp
    [InlineData(0.05f, 0.2f, 0f, 0.1f, 0.5f, 0.75f)] // a start offset comes first
    [InlineData(0.2f, 0f, 1f, 0.3f, 0.1f, 0f)]     // let go during the attack
    public void AToneLastsFromItsStartThroughItsHoldAndRelease(float attack, float decay, float sustain, float release, float held, float start)
    {
        var tone = new Tone(Waveform.Sine, 440f, held, new Envelope(attack, decay, sustain, release)) { Start = start };

        var clip = Synthesizer.Render("tone", tone);

        // Attack and decay add nothing, as they run within the hold. In the last row the tone is
        // let go at 0.1 s, halfway up its 0.2 s attack, and lasts 0.1 + 0.3 = 0.4 s.
        double expected = start + held + Math.Max(release, Envelope.MinRamp);
        Assert.Equal(expected, clip.Length, 1.5 / Signal.SampleRate);
        // Samples before the start must be exactly zero; with no offset the span is empty and this
        // passes.
        Assert.All(clip.Samples.AsSpan(0, (int)(start * Signal.SampleRate)).ToArray(), s => Assert.Equal(0, s));
        Assert.True(Signal.Rms(clip.Samples, start, start + held) > 0.05);
    }

    [Fact]
    public void APluckDiesAwayOverItsDecay()
    {
        var clip = Synthesizer.Render("pluck", Tone.Pluck(Waveform.Triangle, 330f, 0.4f));

        Assert.Equal(0.403, clip.Length, 1.5 / Signal.SampleRate);
        // Two windows of equal length, 0.2 s apart: the level must fall to under a quarter.
        Assert.True(Signal.Rms(clip.Samples, 0.0, 0.05) > 4 * Signal.Rms(clip.Samples, 0.2, 0.25));
        Assert.True(Signal.Rms(clip.Samples, 0.35, 0.4) < 0.01);
    }

    [Theory]
    [InlineData(Waveform.Sine, 110f)]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Sine, 2637f)]
    [InlineData(Waveform.Square, 440f)]
    [InlineData(Waveform.Triangle, 523.25f)]
    [InlineData(Waveform.Saw, 196f)]
    public void AnOscillatorSoundsAtItsFrequency(Waveform waveform, float hz)
    {
        var clip = Synthesizer.Render("note", new Tone(waveform, hz, 1f, Organ));

        // The window lies inside the hold, away from both ramps.
        Assert.Equal(hz, Signal.ZeroCrossingHz(clip.Samples, 0.1, 0.9), hz * 0.01);
    }

    [Fact]
    public void AGlideMovesEvenlyInPitchFromItsStartToItsEndFrequency()
    {
        // Even in pitch means equal ratios in equal times: 200 * 2^(2t) Hz. A glide even in hertz
        // would be at 500 Hz at the half, not 400.
        var chirp = new Tone(Waveform.Sine, 200f, 1f, new Envelope(0.001f, 0f, 1f, 0.001f)) { EndHz = 800f };

        var clip = Synthesizer.Render("chirp", chirp);

        // Two octaves in a second: one octave at the half.
        Assert.Equal(400, Signal.ZeroCrossingHz(clip.Samples, 0.49, 0.51), 400 * 0.01);
        // The glide moves on within the window: its middle, 0.01 s, is already at about 203 Hz,
        // hence 2% here and at the end, where it is about 789 Hz.
        Assert.Equal(200, Signal.ZeroCrossingHz(clip.Samples, 0.0, 0.02), 200 * 0.02);
        Assert.Equal(800, Signal.ZeroCrossingHz(clip.Samples, 0.98, 1.0), 800 * 0.02);
    }

    [Fact]
    public void AVibratoWobblesThePitchAroundItsFrequency()
    {
        var tone = new Tone(Waveform.Sine, 440f, 1f, Organ) { Vibrato = new Vibrato(5f, 1f) };

        var clip = Synthesizer.Render("vibrato", tone);

        // Over whole wobbles the pitch averages out; a quarter wobble in, it is up by nearly a semitone.
        Assert.Equal(440, Signal.ZeroCrossingHz(clip.Samples, 0.0, 1.0), 440 * 0.01);
        // One wobble takes 0.2 s, so the pitch peaks at 0.05 s and bottoms at 0.15 s. A semitone
        // is a factor of 1.059, but averaged over the window only about 1.05 remains, so the bound
        // is 1.04.
        Assert.True(Signal.ZeroCrossingHz(clip.Samples, 0.02, 0.08) > 440 * 1.04);
        Assert.True(Signal.ZeroCrossingHz(clip.Samples, 0.12, 0.18) < 440 / 1.04);
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void AClipStartsAndEndsAtSilenceEvenWithHardEdges(Waveform waveform)
    {
        var clip = Synthesizer.Render("edge", new Tone(waveform, 2000f, 0.1f, new Envelope(0f, 0f, 1f, 0f)));

        var s = clip.Samples;
        // 300 is about 1% of full scale. The cast to int matters: Math.Abs on a short throws for
        // -32768.
        Assert.InRange(Math.Abs((int)s[0]), 0, 300);
        Assert.InRange(Math.Abs((int)s[^1]), 0, 300);
        // The middle must be loud, or a silent clip would pass the edge checks.
        Assert.True(Signal.Rms(s, 0.02, 0.08) > 0.1);
    }
}
