namespace Plinkstep.Platform.Audio;

/// <summary>A sound held as mono 16-bit PCM.</summary>
public sealed class AudioClip
{
    /// <param name="name">Shown in logs only.</param>
    /// <param name="samples">Mono PCM; the clip keeps this array, so do not change it afterwards.</param>
    /// <param name="sampleRate">Samples per second.</param>
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>Shown in logs only.</summary>
    public string Name { get; }

    /// <summary>The mono PCM samples; read-only by agreement.</summary>
    public short[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}
