namespace Plinkstep.Platform.Audio;

/// <summary>A voice started by <see cref="AudioSource.PlayOneShot"/>, with the scale it keeps relative to the source's volume.</summary>
internal struct OneShotVoice
{
    public int Handle;
    public float VolumeScale;
}
