/*
 * Passes each sound request straight on to RunnerSounds and keeps nothing itself: the clip is
 * asked for anew at every read, so any caching or making of clips is left to RunnerSounds.
 */
using Plinkstep.Platform.Audio;
using Velocet.Content.Sounds;

namespace Velocet.Scenes;

/// <summary>The runner's sounds as the scenes use them.</summary>
public static class RunnerAudio
{
    public static AudioClip Music => RunnerSounds.Music;
    public static AudioClip LevelUp => RunnerSounds.LevelUp;
    public static AudioClip GameOver => RunnerSounds.GameOver;
    public static AudioClip Pickup => RunnerSounds.Pickup;
    public static AudioClip Shield => RunnerSounds.Shield;
    public static AudioClip Slowmotion => RunnerSounds.Slowmotion;
    public static AudioClip Transition => RunnerSounds.Transition;
    public static AudioClip Click => RunnerSounds.Click;
}
