/*
 * Renders tones through Synthesizer.Render and judges the mix from its samples: level, start
 * offsets, noise and the refusal of unusable tones. The pitched cases derive from Hum by changing
 * single properties, so a failure points at the property changed. Signal measures peak, loudness
 * and zero crossings, over time windows kept clear of the ramps.
 */
using Plinkstep.Platform.Audio.Synthesis;
using Plinkstep.Platform.Audio.Tests.Support;

namespace Plinkstep.Platform.Audio.Tests.Synthesis;

public sealed class MixTests
{
    /// <summary>
    /// Held at full level between two 10 ms ramps, so it sounds for 0.21 s: 0.2 s of hold plus the
    /// release.
    /// </summary>
    private static readonly Tone Hum = new(Waveform.Sine, 440f, 0.2f, new Envelope(0.01f, 0f, 1f, 0.01f));

    [Fact]
    public void ALoudMixIsScaledDownWholeNotClipped()
    {
        var one = Synthesizer.Render("one", Hum).Samples;
        var three = Synthesizer.Render("three", Hum, Hum, Hum).Samples;

        // The allowance of 1 is for rounding to whole samples. Since the loop below also demands
        // that one tone match three, a lone Hum must reach the headroom too.
        Assert.InRange(Signal.Peak(three), Synthesizer.Headroom * short.MaxValue - 1, Synthesizer.Headroom * short.MaxValue + 1);
        // Three tones in phase only get louder; scaled back, the wave keeps its shape sample for sample.
        for (int i = 0; i < one.Length; i++) Assert.InRange(three[i] - one[i], -1, 1);
    }

    [Fact]
    public void AQuietSoundKeepsItsLevel()
    {
        var clip = Synthesizer.Render("quiet", Hum with { Gain = 0.25f });

        // A peak of about 8192, give or take 328: a mix below the headroom must not be raised to
        // it.
        Assert.Equal(0.25 * short.MaxValue, Signal.Peak(clip.Samples), 0.01 * short.MaxValue);
    }

    [Fact]
    public void TonesMixAtTheirStartOffsets()
    {
        var low = Hum with { Hz = 220f, Duration = 0.3f };
        var high = Hum with { Hz = 880f, Duration = 0.3f, Start = 0.5f };

        var clip = Synthesizer.Render("two", low, high);

        // The high tone ends last: 0.5 + 0.3 + 0.01 s of release. The low one is gone by 0.31 s,
        // which leaves the gap measured below silent.
        Assert.Equal(0.81, clip.Length, 1.5 / Signal.SampleRate);
        Assert.Equal(220, Signal.ZeroCrossingHz(clip.Samples, 0.05, 0.3), 220 * 0.01);
        Assert.True(Signal.Rms(clip.Samples, 0.33, 0.49) < 1e-4);
        Assert.Equal(880, Signal.ZeroCrossingHz(clip.Samples, 0.55, 0.8), 880 * 0.01);
    }

    [Fact]
    public void NoiseIsTheSameForTheSameSeedAndOtherForAnother()
    {
        var hiss = new Tone(Waveform.Noise, 4000f, 0.2f, new Envelope(0.005f, 0f, 1f, 0.01f)) { Seed = 7 };

        var first = Synthesizer.Render("hiss", hiss).Samples;
        var again = Synthesizer.Render("hiss", hiss).Samples;
        var other = Synthesizer.Render("hiss", hiss with { Seed = 8 }).Samples;

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // Rules out two takes that differ only in near silence.
        Assert.True(Signal.Rms(first, 0.02, 0.18) > 0.1);
    }

    [Fact]
    public void ANoiseToneIsDarkerForALowerCutoffButAsLoud()
    {
        var bright = Synthesizer.Render("bright", new Tone(Waveform.Noise, 8000f, 0.5f, new Envelope(0.005f, 0f, 1f, 0.01f))).Samples;
        var dark = Synthesizer.Render("dark", new Tone(Waveform.Noise, 300f, 0.5f, new Envelope(0.005f, 0f, 1f, 0.01f))).Samples;

        // Noise has no pitch, but its zero crossings grow rarer as high frequencies are removed,
        // so their rate serves as brightness.
        Assert.True(Signal.ZeroCrossingHz(dark, 0.05, 0.45) * 4 < Signal.ZeroCrossingHz(bright, 0.05, 0.45));
        Assert.Equal(Signal.Rms(bright, 0.05, 0.45), Signal.Rms(dark, 0.05, 0.45), 0.1);
    }

    [Theory]
    [InlineData("no frequency")]
    [InlineData("glide to zero")]
    [InlineData("above half the sample rate")]
    [InlineData("held for negative time")]
    [InlineData("starts before the clip")]
    [InlineData("gain not a number")]
    [InlineData("endless release")]
    public void AToneThatCannotSoundIsRefusedByName(string fault)
    {
        // Each arm spoils one property of a tone that renders well, so nothing else can cause the
        // refusal. 30000 Hz is above 22050, half the sample rate. The last arm serves "endless
        // release" and would also catch a misspelt case name.
        Tone tone = fault switch
        {
            "no frequency" => Hum with { Hz = 0f },
            "glide to zero" => Hum with { EndHz = 0f },
            "above half the sample rate" => Hum with { Hz = 30000f },
            "held for negative time" => Hum with { Duration = -1f },
            "starts before the clip" => Hum with { Start = -0.1f },
            "gain not a number" => Hum with { Gain = float.NaN },
            _ => Hum with { Envelope = new Envelope(0f, 0f, 1f, float.PositiveInfinity) },
        };

        Assert.Throws<ArgumentOutOfRangeException>(() => Synthesizer.Render("bad", tone));
    }
}
