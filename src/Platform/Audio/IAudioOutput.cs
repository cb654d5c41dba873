namespace Plinkstep.Platform.Audio;

/// <summary>
/// Where audio sources send their sound. The window host plays through the sound device;
/// the headless output only keeps time, so "is playing" is exact in tests.
/// Voices are handles owned by the output; a voice ends by itself when a non-looping clip runs out.
/// Calls with a handle that has ended (or was never given out) do nothing.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when no device could be opened; playing is then silent but still timed.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice and returns its handle (never 0).</summary>
    /// <param name="clip">What to play, from its start.</param>
    /// <param name="volume">0..1; other values are clamped (<see cref="VoiceLimits.Volume"/>).</param>
    /// <param name="pitch">Playback speed, 1 = as recorded; it also shortens or lengthens the voice.</param>
    /// <param name="loop">True: the voice starts over at the end and plays until stopped.</param>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Ends the voice at once.</summary>
    void Stop(int voice);

    /// <summary>True while the voice sounds: started, not stopped and (unless looping) not run out.</summary>
    bool IsPlaying(int voice);

    /// <summary>Changes the loudness of a playing voice.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Changes the speed of a playing voice; the rest of it plays at the new speed.</summary>
    void SetPitch(int voice, float pitch);

    /// <summary>
    /// Holds every voice where it is (true) or lets them all go on from there (false); voices started
    /// while held start held. The engine holds the sound while its window is out of focus.
    /// </summary>
    void SetPaused(bool paused);

    /// <summary>Called once per frame with the unscaled frame time.</summary>
    void Update(float unscaledDelta);

    /// <summary>
    /// Readies a clip for playing so its first <see cref="Play"/> costs no loading.
    /// Optional: playing an unloaded clip loads it on the spot.
    /// </summary>
    void Preload(AudioClip clip) { }
}
