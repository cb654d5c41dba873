namespace Plinkstep.Platform.Audio;

/// <summary>
/// Where audio sources send their sound. The window host plays through the sound device;
/// the headless output only keeps time, so "is playing" is exact in tests.
/// Voices are handles owned by the output; a voice ends by itself when a non-looping clip runs out.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when no device could be opened; playing is then silent but still timed.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice and returns its handle (never 0).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Called once per frame with the unscaled frame time.</summary>
    void Update(float unscaledDelta);

    /// <summary>
    /// Readies a clip for playing so its first <see cref="Play"/> costs no loading.
    /// Optional: playing an unloaded clip loads it on the spot.
    /// </summary>
    void Preload(AudioClip clip) { }
}
