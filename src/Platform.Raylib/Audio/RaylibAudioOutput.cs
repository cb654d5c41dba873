using System.Runtime.CompilerServices;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Audio;

/// <summary>
/// Plays clips through the sound device: one-shots as pooled aliases of a cached sound per clip (so a clip
/// can overlap itself), loops as streams that wrap without a gap. With no device, or for a clip the device
/// refuses, voices are timed like <see cref="HeadlessAudioOutput"/>, so "is playing" keeps its meaning.
/// Steady playing allocates nothing. Made with <see cref="Create"/> or <see cref="CreateOpenedAfterFirstFrame"/>
/// on any thread (they call no raylib), its device opened with <see cref="OpenDevice"/> (or at the seventh frame) on
/// the window thread, closed with <see cref="Dispose"/> on that thread; <see cref="Open"/> makes and opens at once.
/// Voices started before the device opens are handed to it when it does: loops go on from where their timing had
/// reached, one-shots play from their start.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>The one line logged when no device could be opened.</summary>
    public const string SilentMessage = "no audio device; running silent";

    private const float SweepInterval = 1f;

    /// <summary>The frame at whose sound step <see cref="CreateOpenedAfterFirstFrame"/>'s output opens its device.</summary>
    public const int OpeningFrame = 7;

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
    // Handles of the voices started before the device was tried, to hand to it when it opens.
    private readonly List<int> beforeDevice = new();
    // The update that opens the device (the seventh frame's sound step); 0 when the owner opens it.
    private readonly int openingUpdate;
    private int updates;

    private RaylibAudioOutput(Log log, int openingUpdate)
    {
        this.log = log;
        this.openingUpdate = openingUpdate;
    }

    /// <summary>An output whose device is not open yet: until <see cref="OpenDevice"/> it plays silent, timed.</summary>
    public static RaylibAudioOutput Create(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new RaylibAudioOutput(log, 0);
    }

    /// <summary>
    /// An output that opens its device itself at the sound step (<see cref="Update"/>) of frame
    /// <see cref="OpeningFrame"/>, on the thread that runs the frames: the first frame is shown without waiting for the device, the
    /// window host's own late work has had the frames between, and no sound is lost, as the voices started until
    /// then are handed to it. Logs <see cref="SilentMessage"/> once when there is no device, else one debug line; a
    /// run that ends before that frame never opens it.
    /// </summary>
    public static RaylibAudioOutput CreateOpenedAfterFirstFrame(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new RaylibAudioOutput(log, OpeningFrame);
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
    /// before it and still playing are handed to it. Only the first call (before <see cref="Dispose"/>) acts.
    /// </summary>
    public bool OpenDevice() => OpenDevice(out _);

    private bool OpenDevice(out int handedOver)
    {
        handedOver = 0;
        if (deviceTried) return deviceOpen;
        deviceTried = true;
        R.InitAudioDevice();
        if (R.IsAudioDeviceReady())
        {
            R.SetAudioStreamBufferSizeDefault(LoopStream.ChunkFrames);
            deviceOpen = true;
            handedOver = HandOverEarlyVoices();
        }
        beforeDevice.Clear();
        return deviceOpen;
    }

    // At the frame thread's sound step, when the log is that thread's to write.
    private void OpenDeviceAtFrame()
    {
        if (!OpenDevice(out int handedOver)) log.Warning(SilentMessage);
        else log.Debug($"The sound device is open; {handedOver} voice(s) started before it play on through it.");
    }

    private int HandOverEarlyVoices()
    {
        int handed = 0;
        foreach (int handle in beforeDevice)
        {
            if (!silent.TryGetVoice(handle, out VoiceState state) || state.Clip.Samples.Length == 0) continue;
            int started = state.Loop
                ? PlayStream(state.Clip, state.Volume, state.Pitch, handle, StartFrame(state))
                : PlayAlias(state.Clip, state.Volume, state.Pitch, handle);
            if (started == 0) continue;
            silent.Stop(handle);
            handed++;
        }
        return handed;
    }

    private static int StartFrame(VoiceState state) =>
        Math.Clamp((int)(state.Position * state.Clip.SampleRate), 0, state.Clip.Samples.Length - 1);

    /// <summary>True while <paramref name="voice"/> sounds through the device; false for one timed silently or ended.</summary>
    public bool IsHeard(int voice) => IndexOf(voice) >= 0;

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
            int handle = loop ? PlayStream(clip, volume, pitch, VoiceHandles.Next(), 0) : PlayAlias(clip, volume, pitch, VoiceHandles.Next());
            if (handle != 0) return handle;
        }
        int timed = silent.Play(clip, volume, pitch, loop);
        if (!deviceTried) beforeDevice.Add(timed);
        return timed;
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
        if (openingUpdate > 0 && !deviceTried && ++updates >= openingUpdate) OpenDeviceAtFrame();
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

    private int PlayAlias(AudioClip clip, float volume, float pitch, int handle)
    {
        var sound = SoundOf(clip);
        if (!sound.TryRentAlias(out var alias)) return 0;
        R.SetSoundVolume(alias, volume);
        R.SetSoundPitch(alias, pitch);
        R.PlaySound(alias);
        return Add(new DeviceVoice { Owner = sound, Alias = alias, Handle = handle });
    }

    private int PlayStream(AudioClip clip, float volume, float pitch, int handle, int startFrame)
    {
        var stream = RentStream(clip.SampleRate);
        if (stream is null) return 0;
        stream.Start(clip, volume, pitch, startFrame);
        return Add(new DeviceVoice { Stream = stream, Handle = handle });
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
