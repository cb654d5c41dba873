namespace Plinkstep.Platform.Audio;

/// <summary>The volume and pitch every output accepts, so headless timing matches the device.</summary>
public static class VoiceLimits
{
    /// <summary>Lowest pitch; lower values (and NaN) are raised to it, since a device cannot play at 0.</summary>
    public const float MinPitch = 0.01f;

    /// <summary>Volume clamped to 0..1 (NaN reads as 0).</summary>
    public static float Volume(float volume) => volume > 0f ? MathF.Min(volume, 1f) : 0f;

    /// <summary>Pitch raised to at least <see cref="MinPitch"/>.</summary>
    public static float Pitch(float pitch) => pitch >= MinPitch ? pitch : MinPitch;
}
