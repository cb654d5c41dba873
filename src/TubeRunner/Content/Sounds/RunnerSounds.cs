using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Audio.Synthesis;

namespace Velocet.Content.Sounds;

/// <summary>
/// Every clip of the runner, synthesized on first use and shared by all engines: clips are immutable
/// PCM, and each is made once even when first asked for from several threads at the same time.
/// </summary>
public static class RunnerSounds
{
    private static readonly Lazy<AudioClip> MusicClip = new(RunnerMusic.Render);
    private static readonly Lazy<AudioClip> LevelUpClip = Effect("runner-levelup", RunnerSoundEffects.LevelUp);
    private static readonly Lazy<AudioClip> GameOverClip = Effect("runner-gameover", RunnerSoundEffects.GameOver);
    private static readonly Lazy<AudioClip> PickupClip = Effect("runner-pickup", RunnerSoundEffects.Pickup);
    private static readonly Lazy<AudioClip> ShieldClip = Effect("runner-shield", RunnerSoundEffects.Shield);
    private static readonly Lazy<AudioClip> SlowmotionClip = Effect("runner-slowmotion", RunnerSoundEffects.Slowmotion);
    private static readonly Lazy<AudioClip> TransitionClip = Effect("runner-transition", RunnerSoundEffects.Transition);
    private static readonly Lazy<AudioClip> ClickClip = Effect("runner-click", RunnerSoundEffects.Click);

    /// <summary>The music, a seamless loop.</summary>
    public static AudioClip Music => MusicClip.Value;

    public static AudioClip LevelUp => LevelUpClip.Value;

    public static AudioClip GameOver => GameOverClip.Value;

    /// <summary>A score reward taken.</summary>
    public static AudioClip Pickup => PickupClip.Value;

    public static AudioClip Shield => ShieldClip.Value;

    public static AudioClip Slowmotion => SlowmotionClip.Value;

    /// <summary>A scene or page being loaded behind the transition.</summary>
    public static AudioClip Transition => TransitionClip.Value;

    /// <summary>A button press.</summary>
    public static AudioClip Click => ClickClip.Value;

    /// <summary>Every one-shot clip, by name, for checks and warm-up.</summary>
    public static IReadOnlyList<AudioClip> OneShots() => [LevelUp, GameOver, Pickup, Shield, Slowmotion, Transition, Click];

    private static Lazy<AudioClip> Effect(string name, Func<Tone[]> tones) => new(() => Synthesizer.Render(name, tones()));
}
