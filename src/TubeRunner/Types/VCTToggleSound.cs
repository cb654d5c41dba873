/*
 * Applies one stored volume to a tagged object's audio source and to the sprite of its own
 * control. Awake loads the value and ToggleSound flips it, and both finish in SetSound, which
 * stores it and updates source and sprite. The tagged object is looked up again on each such call
 * until it is found.
 */
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Velocet.Storage;

namespace Velocet.Types;

/// <summary>The stored sound switch: the tagged object's audio source volume, 1 or 0, shown by the control's alpha.</summary>
public sealed class VCTToggleSound : Behaviour
{
    private const float OffAlpha = 0.5f;

    public string soundObjectTag = "GameController";
    public Transform? soundObject;
    public string playerPref = "SoundVolume";
    public float currentState = 1f;

    protected override void Awake()
    {
        FindSoundObject();
        // With nothing stored yet, the source's present volume becomes the state, or 1 if there is
        // no source.
        float untouched = soundObject?.GetComponent<AudioSource>()?.Volume ?? 1f;
        currentState = RunnerPrefs.Store.GetFloat(playerPref, untouched);
        SetSound();
    }

    public void SetSound()
    {
        FindSoundObject();
        RunnerPrefs.Store.Keep(playerPref, currentState);
        if (GetComponent<UISprite>() is { } image) image.Color = image.Color.WithAlpha(currentState == 1f ? 1f : OffAlpha);
        if (soundObject?.GetComponent<AudioSource>() is { } source) source.Volume = currentState;
    }

    public void ToggleSound()
    {
        // 1 becomes 0 and 0 becomes 1; a stored 0.25 would become 0.75 and still show dimmed.
        currentState = 1f - currentState;
        SetSound();
    }

    public void StartSound() => soundObject?.GetComponent<AudioSource>()?.Play();

    private void FindSoundObject()
    {
        if (soundObject is null && !string.IsNullOrEmpty(soundObjectTag))
            soundObject = GameObject.FindWithTag(soundObjectTag)?.Transform;
    }
}
