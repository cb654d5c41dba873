using System.Collections;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;

namespace Velocet.Types;

/// <summary>Plays one sound once, after an optional delay, on the audio source of a tagged object.</summary>
public sealed class VCTPlaySound : Behaviour
{
    public const string PlaySoundStr = "PlaySound";

    public AudioClip? sound;
    public bool playOnStart = true;
    public float playDelay;
    public string soundSourceTag = "GameController";

    protected override void Start()
    {
        if (playOnStart) StartCoroutine(PlaySoundStr);
    }

    public IEnumerator PlaySound()
    {
        if (string.IsNullOrEmpty(soundSourceTag) || sound is null) yield break;
        if (playDelay > 0f) yield return new WaitForSeconds(playDelay);
        GameObject.FindWithTag(soundSourceTag)?.GetComponent<AudioSource>()?.PlayOneShot(sound);
    }
}
