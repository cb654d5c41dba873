/*
 * Plays one-shot and looping effects on audio sources that Awake adds to this object, and handles
 * the taps on the effects and music buttons. Each play request passes the mute flag, then takes
 * the first silent channel, then checks the clip, and gives up quietly if any of these fails. The
 * mute flags live in csData, shared with csMusic; the buttons flip them, redraw the icons and
 * store the new value.
 */
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Stairs.Character;
using Plinkstep.StairGame.Presentation.Sounds;
using Plinkstep.StairGame.Settings;

namespace Plinkstep.StairGame.Presentation;

/// <summary>
/// The game scene's sound effects through a fixed pool of channels, and the two speaker buttons.
/// A busy channel is never cut: with every channel busy a new effect is dropped.
/// </summary>
public sealed class csSoundManager : Behaviour
{
    public const string sfxOnStr = "audioOn";
    public const string sfxOffStr = "audioOff";
    public const string mscOnStr = "musicOn";
    public const string mscOffStr = "musicOff";

    public int channelCount = 8;
    public List<AudioSource> _channels = new();
    public AudioClip[] clips = [];
    public UISprite? sfxSpr;
    public UISprite? mscSpr;
    public UISprite? sfxShadowSpr;
    public UISprite? mscShadowSpr;
    /// <summary>The player's effects volume (0..1), read at creation and kept current by the settings panel.</summary>
    public float effectsGain = 1f;

    /// <summary>
    /// Until this has run the channel list is empty and effects are dropped. Clips assigned
    /// beforehand are kept; only an empty array is filled with the default set.
    /// </summary>
    protected override void Awake()
    {
        effectsGain = GameSettings.EffectsGain;
        if (clips.Length == 0) clips = StairPresentation.LoadEffectClips();
        _channels = new List<AudioSource>(channelCount);
        for (int i = 0; i < channelCount; i++) _channels.Add(GameObject.AddComponent<AudioSource>());
        var data = csData.Inst;
        ShowSfxIcons(data is not null && data.isSFXMute);
        ShowMusicIcons(data is not null && data.isMscMute);
    }

    public void PlaySound(int id, bool loop, float vol)
    {
        if (IsSfxMuted()) return;
        int channel = FindChannel();
        // The unsigned cast catches negative ids with one comparison: -1 becomes 4294967295,
        // beyond any array length.
        if (channel < 0 || (uint)id >= (uint)clips.Length || clips[id] is not { } clip) return;
        var source = _channels[channel];
        source.Clip = clip;
        source.Loop = loop;
        // The gain is applied at the start only, so a change of effectsGain is heard from the next
        // effect on.
        source.Volume = vol * effectsGain;
        source.Play();
    }

    /// <summary>Plays one of the cat's own clips; the channel's loop flag is left as it was.</summary>
    public void PlayUnitSound(csUnit unit, int id, float vol)
    {
        if (IsSfxMuted() || !Alive(unit)) return;
        int channel = FindChannel();
        var own = unit.clips;
        if (channel < 0 || own is null || (uint)id >= (uint)own.Length || own[id] is not { } clip) return;
        var source = _channels[channel];
        source.Clip = clip;
        source.Volume = vol * effectsGain;
        source.Play();
    }

    /// <summary>The first channel that exists and is silent, or -1.</summary>
    public int FindChannel()
    {
        // Both bounds matter because channelCount is public: raising it after Awake adds no
        // sources, while lowering it narrows the search.
        for (int i = 0; i < channelCount && i < _channels.Count; i++)
            if (Alive(_channels[i]) && !_channels[i].IsPlaying) return i;
        return -1;
    }

    public void SFXSpeaker()
    {
        // Played before the flag flips, so switching effects off still clicks and switching them
        // on is silent.
        PlaySound(EffectId.Click, false, 1f);
        var data = csData.Inst;
        if (data is null) return;
        data.isSFXMute = !data.isSFXMute;
        ShowSfxIcons(data.isSFXMute);
        data.Set(csWords.SFX, data.isSFXMute);
    }

    public void MusicSpeaker()
    {
        PlaySound(EffectId.Click, false, 1f);
        var data = csData.Inst;
        if (data is null) return;
        data.isMscMute = !data.isMscMute;
        ShowMusicIcons(data.isMscMute);
        var music = csMusic.Inst;
        if (music is not null)
        {
            if (data.isMscMute) music.TurnOff();
            else music.TurnOn();
        }
        // Stored as true for muted, even when no music object was found to stop or start.
        data.Set(csWords.MUSIC, data.isMscMute);
    }

    /// <summary>
    /// Without a csData the effects count as audible.
    /// </summary>
    private static bool IsSfxMuted() => csData.Inst is { isSFXMute: true };

    private void ShowSfxIcons(bool muted)
    {
        string name = muted ? sfxOffStr : sfxOnStr;
        if (Alive(sfxSpr)) sfxSpr!.SpriteName = name;
        if (Alive(sfxShadowSpr)) sfxShadowSpr!.SpriteName = name;
    }

    private void ShowMusicIcons(bool muted)
    {
        string name = muted ? mscOffStr : mscOnStr;
        if (Alive(mscSpr)) mscSpr!.SpriteName = name;
        if (Alive(mscShadowSpr)) mscShadowSpr!.SpriteName = name;
    }
}
