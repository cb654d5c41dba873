/*
 * Delays a scene load, a restart or a web page so that a transition and a sound can play first.
 * Each public request passes the name of its coroutine to Begin, which starts it and then makes
 * the effect and plays the sound. The coroutine restores normal time, waits loadDelay seconds and
 * only then acts.
 */
using System.Collections;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.Services;

namespace Velocet;

/// <summary>Loads a scene, reloads this one or opens a web page, after a transition and a sound.</summary>
public sealed class VCTLoadLevel : Behaviour
{
    public const string ExecuteLoadURLStr = "ExecuteLoadURL";
    public const string ExecuteLoadLevelStr = "ExecuteLoadLevel";
    public const string ExecuteRestartLevelStr = "ExecuteRestartLevel";

    public float loadDelay = 1f;
    public string urlName = "";
    public string levelName = "";
    public Template? transitionEffect;
    public AudioClip? soundLoad;
    public string soundSourceTag = "GameController";
    public GameObject? soundSource;

    protected override void Start()
    {
        // A source assigned beforehand is kept; the tag lookup only fills a gap.
        if (soundSource is null) soundSource = GameObject.FindWithTag(soundSourceTag);
    }

    public void LoadURL() => Begin(ExecuteLoadURLStr);

    public void LoadLevel() => Begin(ExecuteLoadLevelStr);

    public void RestartLevel() => Begin(ExecuteRestartLevelStr);

    /// <summary>
    /// The coroutine is started by name, so each constant has to match its method's name exactly.
    /// </summary>
    private void Begin(string sequence)
    {
        StartCoroutine(sequence);
        transitionEffect?.Instantiate();
        if (soundLoad is not null && GameObject.Alive(soundSource) && soundSource!.GetComponent<AudioSource>() is { } source)
            source.PlayOneShot(soundLoad);
    }

    public IEnumerator ExecuteLoadURL()
    {
        yield return Delay();
        PlatformServices.Current.Device.OpenUrl(urlName);
    }

    public IEnumerator ExecuteLoadLevel()
    {
        yield return Delay();
        // An unknown name is logged and the current scene stays loaded.
        if (Engine.Current.Scenes.IndexOf(levelName) >= 0) SceneManager.LoadScene(levelName);
        else Engine.Current.Log.Error($"Load level: no scene named '{levelName}' is installed.");
    }

    public IEnumerator ExecuteRestartLevel()
    {
        yield return Delay();
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
    }

    private WaitForSeconds Delay()
    {
        // A paused stage has a time scale of 0, at which a wait counted in scaled time would not
        // end.
        Time.TimeScale = 1f;
        return new WaitForSeconds(loadDelay);
    }
}
