namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>Turns a float mix into 16-bit PCM: scaled down as a whole when too loud (never clipped), edges faded.</summary>
internal static class Mixdown
{
    /// <summary>Fade at each edge of a one-shot clip, so a cut never clicks.</summary>
    public const float EdgeFadeSeconds = 0.003f;

    /// <param name="mix">The summed samples, from -1 to 1 when not too loud.</param>
    /// <param name="sampleRate">Samples a second, which sets the length of the edge fades.</param>
    /// <param name="fadeEdges">False for loops, whose end runs on into their start.</param>
    public static short[] ToPcm(float[] mix, int sampleRate, bool fadeEdges)
    {
        float scale = LimiterScale(mix);
        if (fadeEdges) FadeEdges(mix, sampleRate);
        var pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
        {
            float v = MathF.Round(mix[i] * scale * short.MaxValue);
            pcm[i] = (short)Math.Clamp(v, -short.MaxValue, short.MaxValue);
        }
        return pcm;
    }

    private static float LimiterScale(float[] mix)
    {
        float peak = 0f;
        for (int i = 0; i < mix.Length; i++)
        {
            float a = MathF.Abs(mix[i]);
            if (a > peak) peak = a;
        }
        return peak > Synthesizer.Headroom ? Synthesizer.Headroom / peak : 1f;
    }

    private static void FadeEdges(float[] mix, int sampleRate)
    {
        int fade = Math.Min((int)(EdgeFadeSeconds * sampleRate), mix.Length / 2);
        for (int i = 0; i < fade; i++)
        {
            float gain = (i + 0.5f) / fade;
            mix[i] *= gain;
            mix[mix.Length - 1 - i] *= gain;
        }
    }
}
