using Plinkstep.Platform.Audio;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Audio;

/// <summary>
/// The device copy of one clip and a pool of aliases that play it: an alias shares the samples but has
/// its own volume, pitch and position, so one clip can sound several times at once.
/// The clip is held weakly, so the copy can be unloaded once the game drops the clip.
/// </summary>
internal sealed class ClipSound
{
    private readonly Stack<Sound> freeAliases = new();
    private readonly WeakReference<AudioClip> clip;
    private readonly Sound sound;

    private ClipSound(AudioClip clip, Sound sound)
    {
        this.clip = new WeakReference<AudioClip>(clip);
        this.sound = sound;
    }

    /// <summary>False when the device refused the clip; such a clip plays silent.</summary>
    public bool IsValid => R.IsSoundValid(sound);

    /// <summary>Aliases lent out and not yet returned.</summary>
    public int ActiveVoices { get; private set; }

    /// <summary>True once the game has let go of the clip and nothing plays it.</summary>
    public bool IsUnused => ActiveVoices == 0 && !clip.TryGetTarget(out _);

    public static unsafe ClipSound Load(AudioClip clip)
    {
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            // The device copies the samples; the wave points into a managed array, so it is never unloaded.
            return new ClipSound(clip, R.LoadSoundFromWave(wave));
        }
    }

    /// <summary>An alias ready to play, or false when none could be made.</summary>
    public bool TryRentAlias(out Sound alias)
    {
        if (!freeAliases.TryPop(out alias))
        {
            // Making an alias of an invalid sound crashes the process.
            if (!IsValid) return false;
            alias = R.LoadSoundAlias(sound);
            if (!R.IsSoundValid(alias)) return false;
        }
        ActiveVoices++;
        return true;
    }

    public void Return(Sound alias)
    {
        R.StopSound(alias);
        freeAliases.Push(alias);
        ActiveVoices--;
    }

    /// <summary>Frees the aliases and the device copy; every alias must have been returned.</summary>
    public void Unload()
    {
        while (freeAliases.TryPop(out var alias)) R.UnloadSoundAlias(alias);
        if (IsValid) R.UnloadSound(sound);
    }
}
