namespace Plinkstep.Platform.Audio;

/// <summary>
/// An output with no device: voices only keep time on the clock given to <see cref="Update"/>.
/// A non-looping voice ends once clip length / pitch seconds have passed; a looping one plays until stopped.
/// Playing allocates nothing once the voice table has grown to the number of voices in use.
/// </summary>
public sealed class HeadlessAudioOutput : IAudioOutput
{
    private SimulatedVoice[] voices = new SimulatedVoice[16];
    private int count;

    /// <summary>Always false: nothing is heard.</summary>
    public bool IsAvailable => false;

    /// <summary>True while held: voices keep their place and time does not move them.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Voices playing now.</summary>
    public int PlayingCount => count;

    /// <inheritdoc/>
    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (count == voices.Length) Array.Resize(ref voices, count * 2);
        int handle = VoiceHandles.Next();
        voices[count++] = new SimulatedVoice
        {
            Handle = handle,
            Clip = clip,
            Volume = VoiceLimits.Volume(volume),
            Pitch = VoiceLimits.Pitch(pitch),
            Loop = loop,
        };
        return handle;
    }

    /// <inheritdoc/>
    public void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i >= 0) RemoveAt(i);
    }

    /// <inheritdoc/>
    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    /// <inheritdoc/>
    public void SetVolume(int voice, float volume)
    {
        int i = IndexOf(voice);
        if (i >= 0) voices[i].Volume = VoiceLimits.Volume(volume);
    }

    /// <inheritdoc/>
    public void SetPitch(int voice, float pitch)
    {
        int i = IndexOf(voice);
        if (i >= 0) voices[i].Pitch = VoiceLimits.Pitch(pitch);
    }

    /// <inheritdoc/>
    public void SetPaused(bool paused) => IsPaused = paused;

    /// <inheritdoc/>
    public void Update(float unscaledDelta)
    {
        if (IsPaused || !(unscaledDelta > 0f)) return;
        for (int i = count - 1; i >= 0; i--)
            if (!voices[i].Advance(unscaledDelta)) RemoveAt(i);
    }

    /// <summary>Reads a playing voice; false once it has ended or was never started here.</summary>
    public bool TryGetVoice(int voice, out VoiceState state)
    {
        int i = IndexOf(voice);
        state = i >= 0 ? voices[i].State : default;
        return i >= 0;
    }

    /// <summary>Reads the playing voice at <paramref name="index"/> (0 to <see cref="PlayingCount"/> - 1), in no set order.</summary>
    public VoiceState VoiceAt(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"{count} voices are playing.");
        return voices[index].State;
    }

    private int IndexOf(int voice)
    {
        for (int i = 0; i < count; i++)
            if (voices[i].Handle == voice) return i;
        return -1;
    }

    private void RemoveAt(int i)
    {
        voices[i] = voices[--count];
        voices[count] = default;
    }
}
