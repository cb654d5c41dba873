using Plinkstep.Platform.Audio;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Audio;

/// <summary>
/// A looping voice as a stream fed from the clip's samples, wrapping at the end, so the loop has no gap
/// (restarting a finished sound would leave up to a frame of silence). Reused from voice to voice.
/// </summary>
internal sealed class LoopStream
{
    /// <summary>Samples per stream sub-buffer: about 0.19 s at 44.1 kHz, so a slow frame does not starve it.</summary>
    public const int ChunkFrames = 8192;

    private readonly short[] chunk = new short[ChunkFrames];
    private readonly AudioStream stream;
    private AudioClip? clip;
    private int position;

    public LoopStream(int sampleRate)
    {
        SampleRate = sampleRate;
        stream = R.LoadAudioStream((uint)sampleRate, 16, 1);
    }

    public int SampleRate { get; }

    public bool IsValid => R.IsAudioStreamValid(stream);

    /// <summary>Plays <paramref name="clip"/> from sample <paramref name="startFrame"/> (within the clip).</summary>
    public void Start(AudioClip clip, float volume, float pitch, int startFrame)
    {
        this.clip = clip;
        position = startFrame;
        SetVolume(volume);
        SetPitch(pitch);
        Feed();
        R.PlayAudioStream(stream);
    }

    public void SetVolume(float volume) => R.SetAudioStreamVolume(stream, volume);

    public void SetPitch(float pitch) => R.SetAudioStreamPitch(stream, pitch);

    /// <summary>Refills the sub-buffers the device has played (at most both).</summary>
    public unsafe void Feed()
    {
        if (clip is null) return;
        for (int i = 0; i < 2 && R.IsAudioStreamProcessed(stream); i++)
        {
            FillChunk(clip.Samples);
            fixed (short* data = chunk) R.UpdateAudioStream(stream, data, ChunkFrames);
        }
    }

    public void Pause() => R.PauseAudioStream(stream);

    public void Resume() => R.ResumeAudioStream(stream);

    public void Stop()
    {
        R.StopAudioStream(stream);
        clip = null;
    }

    public void Unload()
    {
        Stop();
        if (IsValid) R.UnloadAudioStream(stream);
    }

    private void FillChunk(short[] samples)
    {
        var span = chunk.AsSpan();
        while (!span.IsEmpty)
        {
            int take = Math.Min(span.Length, samples.Length - position);
            samples.AsSpan(position, take).CopyTo(span);
            span = span.Slice(take);
            position += take;
            if (position == samples.Length) position = 0;
        }
    }
}
