namespace Plinkstep.Platform.Audio;

internal struct SimulatedVoice
{
    public int Handle;
    public AudioClip Clip;
    public float Volume;
    public float Pitch;
    public bool Loop;

    // Seconds into the clip; double so an hour of looping does not drift.
    public double Position;

    /// <summary>Advances the voice; false when a non-looping clip has run out.</summary>
    public bool Advance(float delta)
    {
        Position += (double)delta * Pitch;
        double length = Clip.Samples.Length / (double)Clip.SampleRate;
        if (Position < length) return true;
        if (!Loop) return false;
        Position = length > 0 ? Position % length : 0;
        return true;
    }

    public readonly VoiceState State => new(Clip, Volume, Pitch, Loop, (float)Position);
}
