namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>
/// An ADSR loudness curve: a straight rise to 1 over <see cref="Attack"/> seconds, a fall to
/// <see cref="Sustain"/> (0..1) over <see cref="Decay"/>, held while the note is held, then a fall to
/// silence over <see cref="Release"/> from wherever the note was let go. Falls ease out (cubic), as struck
/// things do. Attack and release shorter than <see cref="MinRamp"/> are lengthened to it, so nothing clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Shortest rise or release, in seconds.</summary>
    public const float MinRamp = 0.001f;

    /// <summary>A struck sound: rises over <paramref name="attack"/>, dies away over <paramref name="decay"/>, nothing held.</summary>
    public static Envelope Pluck(float attack, float decay) => new(attack, decay, 0f, MinRamp);

    /// <summary>Seconds from start to silence for a note held <paramref name="held"/> seconds.</summary>
    public float Length(float held) => MathF.Max(held, 0f) + ReleaseTime;

    /// <summary>Loudness (0..1) at <paramref name="time"/> seconds into a note held <paramref name="held"/> seconds.</summary>
    public float Level(float time, float held)
    {
        if (!(time >= 0f)) return 0f;
        if (time < held) return HeldLevel(time);
        float released = time - held;
        float release = ReleaseTime;
        if (released >= release) return 0f;
        return HeldLevel(MathF.Max(held, 0f)) * Fall(released / release);
    }

    internal bool IsFinite => float.IsFinite(Attack) && float.IsFinite(Decay) && float.IsFinite(Sustain) && float.IsFinite(Release);

    private float AttackTime => MathF.Max(Attack, MinRamp);

    private float ReleaseTime => MathF.Max(Release, MinRamp);

    private float SustainLevel => Math.Clamp(Sustain, 0f, 1f);

    private float HeldLevel(float time)
    {
        float attack = AttackTime;
        if (time < attack) return time / attack;
        float sustain = SustainLevel;
        float intoDecay = time - attack;
        if (intoDecay >= Decay) return sustain;
        return sustain + (1f - sustain) * Fall(intoDecay / Decay);
    }

    private static float Fall(float x)
    {
        float rest = 1f - x;
        return rest * rest * rest;
    }
}
