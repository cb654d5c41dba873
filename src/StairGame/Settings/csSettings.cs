using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Presentation.Sounds;

namespace Plinkstep.StairGame.Settings;

/// <summary>
/// The settings panel's controls beyond the two speakers: volumes, UI size, reduced motion, language and
/// the player's keys. A key control waits for the next key (Escape or a click gives up) and takes it.
/// Every change is stored at once and applies at once; a new language rebuilds the scene and comes back here.
/// </summary>
public sealed class csSettings : Behaviour
{
    public UILabel sfxVolumeLbl = null!;
    public UILabel musicVolumeLbl = null!;
    public UILabel uiScaleLbl = null!;
    public UILabel motionLbl = null!;
    public UILabel languageLbl = null!;
    public UIButton languageBtn = null!;
    /// <summary>The key controls' captions, by action, then slot.</summary>
    public UILabel[,] keyLbls = new UILabel[3, KeyActions.Slots];

    private (KeyAction Action, int Slot)? waiting;
    private int lastKeyFrame = -1;

    /// <summary>True while a key control waits for a key, and on the frame it took one: the keys are the panel's then.</summary>
    public bool HoldsKeys => waiting is not null || lastKeyFrame == Time.FrameCount;

    protected override void Start()
    {
        ShowAll();
        if (csData.Inst is not { reopenSettings: true } data) return;
        data.reopenSettings = false;
        csGameManager.Inst?.SettingBtn();
        if (Alive(languageBtn)) UIEventSystem.Selected = languageBtn.GameObject;
    }

    protected override void Update()
    {
        if (waiting is not { } slot) return;
        var input = Engine.Current.Input;
        if (input.GetKeyDown(KeyCode.Escape) || input.PointerDown)
        {
            EndWaiting();
            return;
        }
        KeyCode key = input.FirstKeyDown;
        if (key == KeyCode.None || KeyActions.IsReserved(key)) return;
        input.Actions.Bind(slot.Action, slot.Slot, key);
        GameSettings.StoreKeys(input.Actions);
        EndWaiting();
    }

    public void EffectsDown() => SetEffects(GameSettings.EffectsVolume - GameSettings.VolumeStep);

    public void EffectsUp() => SetEffects(GameSettings.EffectsVolume + GameSettings.VolumeStep);

    public void MusicDown() => SetMusic(GameSettings.MusicVolume - GameSettings.VolumeStep);

    public void MusicUp() => SetMusic(GameSettings.MusicVolume + GameSettings.VolumeStep);

    public void UIScaleBtn()
    {
        Click();
        GameSettings.NextUIScale();
        ShowAll();
    }

    public void MotionBtn()
    {
        Click();
        bool on = !GameSettings.ReducedMotion;
        GameSettings.SetReducedMotion(on);
        if (csGameManager.Inst is { } gm)
        {
            gm.ApplyMotionSetting();
            if (Alive(gm.guageSc)) gm.guageSc.flashes = !on;
        }
        ShowAll();
    }

    public void LanguageBtn()
    {
        Click();
        GameSettings.NextLanguage();
        if (csData.Inst is { } data) data.reopenSettings = true;
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
    }

    /// <summary>Waits for the key to put into one slot of an action.</summary>
    public void KeyBtn(KeyAction action, int slot)
    {
        if (HoldsKeys) return;
        Click();
        waiting = (action, slot);
        StopNavigation();
        ShowAll();
    }

    public void ResetKeysBtn()
    {
        Click();
        GameSettings.ResetKeys(Engine.Current.Input.Actions);
        ShowAll();
    }

    private void SetEffects(int percent)
    {
        GameSettings.SetEffectsVolume(percent);
        if (csGameManager.Inst is { sfxSc: { } sfx } && Alive(sfx)) sfx.effectsGain = GameSettings.EffectsGain;
        Click();
        ShowAll();
    }

    private void SetMusic(int percent)
    {
        Click();
        GameSettings.SetMusicVolume(percent);
        ShowAll();
    }

    private void EndWaiting()
    {
        // Navigation comes back from the controller next frame, so the key taken now moves nothing.
        waiting = null;
        lastKeyFrame = Time.FrameCount;
        ShowAll();
    }

    // The arrows are keys one may choose: while a control waits they must not move the selection.
    private static void StopNavigation()
    {
        if (csGameManager.Inst is { uiRoot: { } root } && Alive(root)) root.KeyboardNavigation = false;
    }

    private static void Click() => csGameManager.Inst?.PlayEffect(EffectId.Click);

    private void ShowAll()
    {
        SetText(sfxVolumeLbl, Percent(GameSettings.EffectsVolume));
        SetText(musicVolumeLbl, Percent(GameSettings.MusicVolume));
        SetText(uiScaleLbl, Percent(GameSettings.UIScale));
        SetText(motionLbl, Words(GameSettings.ReducedMotion ? StringUID.ON : StringUID.OFF));
        SetText(languageLbl, LanguageName(GameSettings.LanguageChoice));
        var actions = Engine.Current.Input.Actions;
        foreach (var action in KeyActions.Actions)
            for (int slot = 0; slot < KeyActions.Slots; slot++)
                SetText(keyLbls[(int)action, slot], waiting == (action, slot) ? Words(StringUID.PRESS_A_KEY) : KeyNames.Of(actions.Get(action, slot)));
    }

    private static string LanguageName(int choice) => choice switch
    {
        1 => "English",
        2 => "한국어",
        _ => Words(StringUID.LANGUAGE_DEVICE),
    };

    private static string Percent(int value) => NumberText.Of(value) + "%";

    private static string Words(StringUID id) => Linguist.Inst?.GetString(id) ?? id.ToString();

    private static void SetText(UILabel? label, string text)
    {
        if (Alive(label)) label!.Text = text;
    }
}
