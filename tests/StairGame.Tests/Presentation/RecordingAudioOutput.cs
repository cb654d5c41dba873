/*
 * Wraps the headless audio output and counts starts per clip, passing calls straight through.
 * IsPlaying alone can't tell a sound that kept playing from one that was stopped and started
 * again; the count can.
 */
using Plinkstep.Platform.Audio;

namespace Plinkstep.StairGame.Tests.Presentation;

/// <summary>The headless output, also counting how often each clip was started.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly HeadlessAudioOutput inner = new();
    private readonly Dictionary<AudioClip, int> starts = new();

    public bool IsAvailable => inner.IsAvailable;

    /// <summary>
    /// A null clip or one that was not started counts as 0, so tests can ask before any sound was
    /// made.
    /// </summary>
    public int StartsOf(AudioClip? clip) => clip is not null && starts.TryGetValue(clip, out int n) ? n : 0;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // A looping clip adds one however long it repeats, since only calls to Play are counted.
        starts[clip] = StartsOf(clip) + 1;
        return inner.Play(clip, volume, pitch, loop);
    }

    public void Stop(int voice) => inner.Stop(voice);

    public bool IsPlaying(int voice) => inner.IsPlaying(voice);

    public void SetVolume(int voice, float volume) => inner.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => inner.SetPitch(voice, pitch);

    public void SetPaused(bool paused) => inner.SetPaused(paused);

    public void Update(float unscaledDelta) => inner.Update(unscaledDelta);
}
