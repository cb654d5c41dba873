using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Audio;

/// <summary>
/// Plays clips from an object through the engine's <see cref="IAudioOutput"/>: one main voice
/// (<see cref="Play"/>) and any number of overlapping one-shots that end on their own.
/// Volume, pitch and mute apply at once to every voice of the source; disabling or destroying the
/// source stops them all. Playing allocates nothing once the one-shot table has grown to its use.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private IAudioOutput? output;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;
    private int mainVoice;
    private OneShotVoice[] oneShots = new OneShotVoice[4];
    private int oneShotCount;

    /// <summary>The clip <see cref="Play"/> plays. Assigning another clip stops the main voice.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMainVoice();
            clip = value;
        }
    }

    /// <summary>Whether the main voice starts over at the end; read when <see cref="Play"/> starts it.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness 0..1 (clamped); one-shots play at this times their own scale.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = VoiceLimits.Volume(value);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed of every voice, 1 = as recorded; 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            ApplyPitch();
        }
    }

    /// <summary>Silences the voices without stopping them: they keep their time and end as usual.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Plays <see cref="Clip"/> whenever the source becomes enabled. Off by default, so a source built in code stays quiet until asked.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main voice or any one-shot sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            if (mainVoice != 0 && !Output.IsPlaying(mainVoice)) mainVoice = 0;
            ForgetEndedOneShots();
            return mainVoice != 0 || oneShotCount > 0;
        }
    }

    private IAudioOutput Output => output ??= Engine.Current.Audio;

    private float AudibleVolume => mute ? 0f : volume;

    /// <summary>Plays <see cref="Clip"/> from its start, cutting the main voice if it was playing; one-shots play on.</summary>
    public void Play()
    {
        if (!CanPlay(nameof(Play))) return;
        StartMainVoice();
    }

    /// <summary>Plays a clip once over whatever the source is playing; it ends on its own.</summary>
    /// <param name="clip">The clip; null is reported in the log and ignored.</param>
    /// <param name="volumeScale">Multiplies the source's <see cref="Volume"/> for this voice.</param>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Engine.Current.Log.Warning($"PlayOneShot on '{Name}' was given no clip.");
            return;
        }
        if (!CanPlay(nameof(PlayOneShot))) return;
        ForgetEndedOneShots();
        if (oneShotCount == oneShots.Length) Array.Resize(ref oneShots, oneShotCount * 2);
        float scale = volumeScale > 0f ? volumeScale : 0f;
        int handle = Output.Play(clip, AudibleVolume * scale, pitch, false);
        oneShots[oneShotCount++] = new OneShotVoice { Handle = handle, VolumeScale = scale };
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMainVoice();
        StopOneShots();
    }

    /// <summary>Starts the clip when <see cref="PlayOnAwake"/> is set.</summary>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip is not null) StartMainVoice();
    }

    /// <summary>A disabled source falls silent.</summary>
    protected internal override void OnDisable() => Stop();

    private bool CanPlay(string call)
    {
        if (IsActiveAndEnabled) return true;
        Engine.Current.Log.Warning($"{call} ignored: the audio source on '{Name}' is disabled or inactive.");
        return false;
    }

    private void StartMainVoice()
    {
        StopMainVoice();
        if (clip is null) return;
        mainVoice = Output.Play(clip, AudibleVolume, pitch, Loop);
    }

    private void StopMainVoice()
    {
        if (mainVoice == 0) return;
        Output.Stop(mainVoice);
        mainVoice = 0;
    }

    private void StopOneShots()
    {
        for (int i = 0; i < oneShotCount; i++) Output.Stop(oneShots[i].Handle);
        Array.Clear(oneShots, 0, oneShotCount);
        oneShotCount = 0;
    }

    private void ForgetEndedOneShots()
    {
        for (int i = oneShotCount - 1; i >= 0; i--)
        {
            if (Output.IsPlaying(oneShots[i].Handle)) continue;
            oneShots[i] = oneShots[--oneShotCount];
            oneShots[oneShotCount] = default;
        }
    }

    private void ApplyVolume()
    {
        if (output is null) return;
        float audible = AudibleVolume;
        if (mainVoice != 0) output.SetVolume(mainVoice, audible);
        for (int i = 0; i < oneShotCount; i++) output.SetVolume(oneShots[i].Handle, audible * oneShots[i].VolumeScale);
    }

    private void ApplyPitch()
    {
        if (output is null) return;
        if (mainVoice != 0) output.SetPitch(mainVoice, pitch);
        for (int i = 0; i < oneShotCount; i++) output.SetPitch(oneShots[i].Handle, pitch);
    }
}
