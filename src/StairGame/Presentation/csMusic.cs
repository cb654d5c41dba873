using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Settings;

namespace Plinkstep.StairGame.Presentation;

/// <summary>
/// The background music: one source that outlives scene loads, started the first time the game scene
/// finishes loading (unless muted) and afterwards only by the music switch.
/// </summary>
public sealed class csMusic : Behaviour
{
    public const int gameSceneIndex = 1;
    public const float defaultVolume = 0.6f;

    // One per thread: each engine runs on a thread of its own, and a rehearsal's engine must never lend its objects to the player's.
    [ThreadStatic] private static csMusic? inst;

    public AudioSource? source;
    public bool isMusicStart;

    private Action<Scene>? onLoaded;

    /// <summary>The music of the loaded scenes; searched for when none is cached or the cached one is gone.</summary>
    public static csMusic? Inst
    {
        get
        {
            if (!Alive(inst)) inst = GameObject.FindObjectOfType<csMusic>();
            return inst;
        }
    }

    protected override void Awake()
    {
        // The music runs on across every reload of the game scene.
        if (Transform.Parent is null) GameObject.DontDestroyOnLoad();
        source ??= GetComponent<AudioSource>() ?? CreateSource();
        SetLevel(GameSettings.MusicVolume / 100f);
    }

    protected override void OnEnable()
    {
        onLoaded ??= OnLevelFinishedLoading;
        SceneManager.SceneLoaded += onLoaded;
    }

    protected override void OnDisable()
    {
        if (onLoaded is not null) SceneManager.SceneLoaded -= onLoaded;
    }

    /// <summary>The player's music volume (0..1), applied on top of the source's own level.</summary>
    public void SetLevel(float level)
    {
        if (Alive(source)) source!.Volume = defaultVolume * Math.Clamp(level, 0f, 1f);
    }

    public void TurnOff()
    {
        if (Alive(source)) source!.Stop();
    }

    public void TurnOn()
    {
        if (!Alive(source)) return;
        // The loop is loaded when first played, so the splash never waits for its synthesis.
        source!.Clip ??= Resources.Load<AudioClip>(StairPresentation.MusicPath);
        source.Play();
    }

    // A scene that places no source of its own gets the stair game's loop.
    private AudioSource CreateSource()
    {
        var made = GameObject.AddComponent<AudioSource>();
        made.Clip = Resources.Load<AudioClip>(StairPresentation.MusicPath);
        made.Loop = true;
        made.Volume = defaultVolume;
        made.PlayOnAwake = false;
        return made;
    }

    /// <summary>Starts the music once, at the first load of the game scene; every later load is ignored.</summary>
    public void OnLevelFinishedLoading(Scene scene)
    {
        if (isMusicStart || scene.BuildIndex != gameSceneIndex) return;
        isMusicStart = true;
        if (csData.Inst is { isMscMute: true }) return;
        TurnOn();
    }
}
