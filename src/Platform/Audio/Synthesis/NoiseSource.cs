namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>
/// Seeded white noise through a one-pole low-pass. Our own generator (xorshift), so a seed gives the
/// same samples on every runtime; the output is scaled so its loudness hardly depends on the cutoff.
/// </summary>
internal struct NoiseSource
{
    // Loudness (RMS) of the filtered noise at gain 1: peaks then stay near full scale.
    private const float TargetRms = 0.35f;
    private const float WhiteRms = 0.57735026f; // uniform noise in [-1, 1]

    private uint state;
    private float low;

    public NoiseSource(int seed)
    {
        // SplitMix32-style scramble: neighbouring seeds give unrelated streams, and the state is never 0.
        uint z = (uint)seed + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        state = z != 0 ? z : 0x6D2B79F5u;
        low = 0f;
    }

    /// <summary>The next sample with the low-pass at <paramref name="cutoffHz"/>.</summary>
    public float Next(double cutoffHz, int sampleRate)
    {
        float a = (float)(1.0 - Math.Exp(-Math.Tau * Math.Min(cutoffHz, sampleRate * 0.5) / sampleRate));
        low += a * (White() - low);
        // A one-pole filter keeps a / (2 - a) of white noise's power.
        return low * MathF.Sqrt((2f - a) / a) * (TargetRms / WhiteRms);
    }

    private float White()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }
}
