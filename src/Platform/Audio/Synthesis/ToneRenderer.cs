namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>Adds one tone into a float mix, sample by sample.</summary>
internal static class ToneRenderer
{
    /// <summary>Index of the tone's first sample in its clip.</summary>
    public static int FirstSample(in Tone tone, int sampleRate) => (int)Math.Round(tone.Start * (double)sampleRate);

    /// <summary>Samples from the tone's start to its silence.</summary>
    public static int SampleCount(in Tone tone, int sampleRate) => (int)Math.Ceiling(tone.Length * (double)sampleRate);

    /// <summary>
    /// Mixes the tone into <paramref name="mix"/>. With <paramref name="wrap"/> the mix is a loop and
    /// samples past its end land at its start; without it they must fit.
    /// </summary>
    public static void Add(in Tone tone, float[] mix, int sampleRate, bool wrap)
    {
        int first = FirstSample(tone, sampleRate);
        int count = SampleCount(tone, sampleRate);
        if (mix.Length == 0 || count == 0) return;
        double hz = tone.Hz;
        // Even in pitch: the same ratio every sample, reaching EndHz at the tone's last sample.
        double glide = tone.EndHz is float end && count > 1 ? Math.Pow(end / (double)tone.Hz, 1.0 / (count - 1)) : 1.0;
        bool vibrato = tone.Vibrato.Rate != 0f && tone.Vibrato.Depth != 0f;
        var noise = new NoiseSource(tone.Seed);
        double phase = 0.0;
        int index = wrap ? first % mix.Length : first;
        for (int n = 0; n < count; n++)
        {
            float time = n / (float)sampleRate;
            double now = vibrato ? hz * tone.Vibrato.Factor(time) : hz;
            double increment = now / sampleRate;
            float wave = tone.Waveform == Waveform.Noise
                ? noise.Next(now, sampleRate)
                : Oscillator.Sample(tone.Waveform, phase, increment);
            mix[index] += wave * tone.Gain * tone.Envelope.Level(time, tone.Duration);
            phase += increment;
            phase -= Math.Floor(phase);
            hz *= glide;
            if (++index == mix.Length && wrap) index = 0;
        }
    }
}
