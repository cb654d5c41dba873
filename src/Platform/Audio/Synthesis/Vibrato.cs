namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>A slow wobble of pitch: <see cref="Rate"/> wobbles a second, <see cref="Depth"/> semitones each way. The default is none.</summary>
public readonly record struct Vibrato(float Rate, float Depth)
{
    /// <summary>Pitch ratio at <paramref name="time"/> seconds into the sound.</summary>
    internal float Factor(float time)
    {
        if (Depth == 0f || Rate == 0f) return 1f;
        const float SemitoneLog = 0.057762265f; // ln 2 / 12
        return MathF.Exp(Depth * SemitoneLog * MathF.Sin(MathF.Tau * Rate * time));
    }
}
