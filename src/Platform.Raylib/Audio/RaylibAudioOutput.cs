using System.Runtime.CompilerServices;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Audio;

/// <summary>
/// Plays clips through the sound device: one-shots as pooled aliases of a cached sound per clip (so a clip
/// can overlap itself), loops as streams that wrap without a gap. With no device, or for a clip the device
/// refuses, voices are timed like <see cref="HeadlessAudioOutput"/>, so "is playing" keeps its meaning.
/// Steady playing allocates nothing. Made with <see cref="Create"/> on any thread (it calls no raylib), its device
/// opened with <see cref="OpenDevice"/> on the window thread, closed with <see cref="Dispose"/> on that thread;
/// <see cref="Open"/> makes and opens at once.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>The one line logged when no device could be opened.</summary>
    public const string SilentMessage = "no audio device; running silent";

    private const float SweepInterval = 1f;

    private readonly Log log;
    private readonly HeadlessAudioOutput silent = new();
    private readonly ConditionalWeakTable<AudioClip, ClipSound> sounds = new();
    private readonly List<ClipSound> loaded = new();
    private readonly List<LoopStream> idleStreams = new();
    private DeviceVoice[] voices = new DeviceVoice[16];
    private int count;
    private bool deviceOpen;
    private bool paused;
    private bool deviceTried;
    private float sinceSweep;

    private RaylibAudioOutput(Log log) => this.log = log;

    /// <summary>An output whose device is not open yet: until <see cref="OpenDevice"/> it plays silent, timed.</summary>
    public static RaylibAudioOutput Create(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new RaylibAudioOutput(log);
    }

    /// <summary>Makes the output and opens its device on the calling thread; without one, logs <see cref="SilentMessage"/> once.</summary>
    public static RaylibAudioOutput Open(Log log)
    {
        var output = Create(log);
        if (!output.OpenDevice()) log.Warning(SilentMessage);
        return output;
    }

    /// <summary>
    /// Opens the sound device, on the thread that runs the window; true when it is open. Without one the output
    /// runs silent and the caller says so (<see cref="SilentMessage"/>), when its log may be written. Voices started
    /// before it stay silent. Only the first call (before <see cref="Dispose"/>) acts.
    /// </summary>
    public bool OpenDevice()
    {
        if (deviceTried) return deviceOpen;
        deviceTried = true;
        R.InitAudioDevice();
        if (!R.IsAudioDeviceReady()) return false;
        R.SetAudioStreamBufferSizeDefault(LoopStream.ChunkFrames);
        deviceOpen = true;
        return true;
    }

    /// <summary>True while the sound device is open and heard.</summary>
    public bool IsAvailable => deviceOpen;

    /// <inheritdoc/>
    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        volume = VoiceLimits.Volume(volume);
        pitch = VoiceLimits.Pitch(pitch);
        if (deviceOpen && clip.Samples.Length > 0)
        {
            int handle = loop ? PlayStream(clip, volume, pitch) : PlayAlias(clip, volume, pitch);
            if (handle != 0) return handle;
        }
        return silent.Play(clip, volume, pitch, loop);
    }

    /// <inheritdoc/>
    public void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i >= 0) Release(i);
        else silent.Stop(voice);
    }

    /// <inheritdoc/>
    public bool IsPlaying(int voice) => IndexOf(voice) >= 0 || silent.IsPlaying(voice);

    /// <inheritdoc/>
    public void SetVolume(int voice, float volume)
    {
        int i = IndexOf(voice);
        if (i < 0) { silent.SetVolume(voice, volume); return; }
        volume = VoiceLimits.Volume(volume);
        if (voices[i].Stream is { } stream) stream.SetVolume(volume);
        else R.SetSoundVolume(voices[i].Alias, volume);
    }

    /// <inheritdoc/>
    public void SetPitch(int voice, float pitch)
    {
        int i = IndexOf(voice);
        if (i < 0) { silent.SetPitch(voice, pitch); return; }
        pitch = VoiceLimits.Pitch(pitch);
        if (voices[i].Stream is { } stream) stream.SetPitch(pitch);
        else R.SetSoundPitch(voices[i].Alias, pitch);
    }

    /// <inheritdoc/>
    public void SetPaused(bool paused)
    {
        if (paused == this.paused) return;
        this.paused = paused;
        silent.SetPaused(paused);
        if (!deviceOpen) return;
        for (int i = 0; i < count; i++) Hold(ref voices[i], paused);
    }

    /// <inheritdoc/>
    public void Update(float unscaledDelta)
    {
        silent.Update(unscaledDelta);
        if (!deviceOpen || paused) return;
        for (int i = count - 1; i >= 0; i--)
        {
            if (voices[i].Stream is { } stream) stream.Feed();
            else if (!R.IsSoundPlaying(voices[i].Alias)) Release(i);
        }
        sinceSweep += unscaledDelta;
        if (sinceSweep >= SweepInterval) UnloadDroppedClips();
    }

    /// <inheritdoc/>
    public void Preload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (deviceOpen && clip.Samples.Length > 0) SoundOf(clip);
    }

    /// <summary>Stops every voice, frees what the device holds and closes it. Later calls run silent.</summary>
    public void Dispose()
    {
        deviceTried = true;
        if (!deviceOpen) return;
        for (int i = count - 1; i >= 0; i--) Release(i);
        foreach (var stream in idleStreams) stream.Unload();
        idleStreams.Clear();
        foreach (var sound in loaded) sound.Unload();
        loaded.Clear();
        sounds.Clear();
        R.CloseAudioDevice();
        deviceOpen = false;
    }

    private int PlayAlias(AudioClip clip, float volume, float pitch)
    {
        var sound = SoundOf(clip);
        if (!sound.TryRentAlias(out var alias)) return 0;
        R.SetSoundVolume(alias, volume);
        R.SetSoundPitch(alias, pitch);
        R.PlaySound(alias);
        return Add(new DeviceVoice { Owner = sound, Alias = alias });
    }

    private int PlayStream(AudioClip clip, float volume, float pitch)
    {
        var stream = RentStream(clip.SampleRate);
        if (stream is null) return 0;
        stream.Start(clip, volume, pitch);
        return Add(new DeviceVoice { Stream = stream });
    }

    private ClipSound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        sound = ClipSound.Load(clip);
        if (!sound.IsValid) log.Warning($"The sound device refused the clip '{clip.Name}'; it plays silent.");
        sounds.Add(clip, sound);
        loaded.Add(sound);
        return sound;
    }

    private LoopStream? RentStream(int sampleRate)
    {
        for (int i = 0; i < idleStreams.Count; i++)
        {
            if (idleStreams[i].SampleRate != sampleRate) continue;
            var idle = idleStreams[i];
            idleStreams.RemoveAt(i);
            return idle;
        }
        var stream = new LoopStream(sampleRate);
        if (stream.IsValid) return stream;
        log.Warning($"The sound device refused a stream at {sampleRate} Hz; the loop plays silent.");
        return null;
    }

    private int Add(DeviceVoice voice)
    {
        if (count == voices.Length) Array.Resize(ref voices, count * 2);
        voice.Handle = VoiceHandles.Next();
        if (paused) Hold(ref voice, true);
        voices[count++] = voice;
        return voice.Handle;
    }

    private static void Hold(ref DeviceVoice voice, bool hold)
    {
        if (voice.Stream is { } stream)
        {
            if (hold) stream.Pause();
            else stream.Resume();
        }
        else if (hold) R.PauseSound(voice.Alias);
        else R.ResumeSound(voice.Alias);
    }

    private int IndexOf(int voice)
    {
        for (int i = 0; i < count; i++)
            if (voices[i].Handle == voice) return i;
        return -1;
    }

    private void Release(int i)
    {
        ref var voice = ref voices[i];
        if (voice.Stream is { } stream)
        {
            stream.Stop();
            idleStreams.Add(stream);
        }
        else voice.Owner!.Return(voice.Alias);
        voices[i] = voices[--count];
        voices[count] = default;
    }

    // Clips made anew (say, at every scene build) would otherwise pile up on the device.
    private void UnloadDroppedClips()
    {
        sinceSweep = 0f;
        for (int i = loaded.Count - 1; i >= 0; i--)
        {
            if (!loaded[i].IsUnused) continue;
            loaded[i].Unload();
            loaded.RemoveAt(i);
        }
    }
}
