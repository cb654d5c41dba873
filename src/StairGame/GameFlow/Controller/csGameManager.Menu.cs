/*
 * Moves the menu between its panels by setting uiState and sliding the centre and left anchors;
 * the state then decides what the next back request does. Update gathers that request from the
 * back key, the pad or the quit flag raised by BackBtn, and hands it to the current state's
 * handler. Choosing a mode works through object names: FillModeEntries writes a mode's number into
 * each entry's name, and ModeSelect parses it, stores it and reloads the scene.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.Services;
using Plinkstep.Platform.Tweens;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Presentation.Sounds;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The menu panels: the back request in every state, settings, the mode choice, quitting.</summary>
public sealed partial class csGameManager
{
    public const string hideDisplayerStr = "HideDisplayer";
    public const string summonTag = "Summon";
    private const float SideSlideTime = 0.25f;

    /// <summary>
    /// Indexed by MODE value, so the order must match that enum: FillModeEntries casts the index to
    /// MODE and writes it into the entry's name.
    /// </summary>
    private static readonly StringUID[] ModeNames =
        [StringUID.MODE_JUMP, StringUID.MODE_ZIGZAG, StringUID.MODE_STEP_BACK, StringUID.MEMORY, StringUID.CIRCLE];

    protected override void Update()
    {
        UpdateDesktopControls();
        if (KeysTaken()) return;
        bool back = BackPressed();
        // A board or an ad over the game takes the key: the game beneath must not reload or open a panel.
        if (back && PlatformServices.IsInstalled && PlatformServices.Current.TakeBack()) return;
        if (!back && !quit) return;
        // A state without a case, such as PLAY, leaves quit set, so an on-screen request stays
        // pending until a state that handles it comes up.
        switch (uiState)
        {
            case UI_STATE.WAIT: OpenQuitPanel(); break;
            case UI_STATE.QUIT:
            case UI_STATE.SETTING:
            case UI_STATE.MODE: ReturnToMenu(); break;
            case UI_STATE.SHOP:
                ReturnToMenu();
                Invoke(hideDisplayerStr, easeTime);
                break;
            case UI_STATE.END: Go(); break;
            case UI_STATE.SUMMON: LeaveSummon(); break;
        }
    }

    /// <summary>The on-screen back button: a request answered by the first state that handles one.</summary>
    public void BackBtn() => quit = true;

    public void SettingBtn()
    {
        uiState = UI_STATE.SETTING;
        SlideY(centerGo, 2000f);
        SlideY(leftAnchorGo, -2000f);
    }

    public void ModeBtn()
    {
        PlayEffect(EffectId.Click);
        uiState = UI_STATE.MODE;
        FillModeEntries();
        SlideY(centerGo, -4000f);
        SlideY(leftAnchorGo, -2000f);
    }

    /// <summary>Stores the entry's mode (its object's name) and reloads into it.</summary>
    public void ModeSelect(GameObject go)
    {
        // NumberStyles.None accepts digits only, so a name with a sign or a space fails, and
        // IsDefined rejects numbers outside MODE.
        if (!int.TryParse(go.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int chosen)
            || !Enum.IsDefined((MODE)chosen))
        {
            Engine.Current.Log.Warning($"The mode entry '{go.Name}' names no play mode; nothing is stored.");
            return;
        }
        csData.Inst?.Set(csWords.MODE, chosen);
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
    }

    public void Quit() => PlatformServices.Current.Device.Quit();

    private void OpenQuitPanel()
    {
        PlayEffect(EffectId.Back);
        quit = false;
        uiState = UI_STATE.QUIT;
        bool neverShow = csData.Inst?.GetBool(csWords.NEVER_SHOW_AGAIN) ?? false;
        if (GameObject.Alive(warnGo)) warnGo.SetActive(!neverShow);
        SlideY(centerGo, 4000f);
        SlideY(leftAnchorGo, -2000f);
    }

    private void ReturnToMenu()
    {
        PlayEffect(EffectId.Back);
        quit = false;
        uiState = UI_STATE.WAIT;
        SlideY(centerGo, 0f);
        SlideY(leftAnchorGo, 0f);
    }

    private void LeaveSummon()
    {
        PlayEffect(EffectId.Back);
        quit = false;
        // Back to END rather than WAIT: the run is over, so the next back request calls Go and
        // reloads the scene.
        uiState = UI_STATE.END;
        SlideY(leftAnchorGo, 0f);
        Tween.MoveAxisTo(endingGo, TweenProperty.LocalPositionX, 0f, SideSlideTime, uiType);
        GameObject.FindWithTag(summonTag)?.SetActive(false);
    }

    private void FillModeEntries()
    {
        var linguist = Linguist.Inst;
        int entry = 0;
        for (int m = 0; m < ModeNames.Length && entry < modeLbls.Length; m++)
        {
            // The current mode is skipped: with mode 1, four labels get 0, 2, 3 and 4.
            if (m == (int)mode) continue;
            // The entry advances before the label is checked, so a missing label uses up its mode
            // instead of passing it on.
            var label = modeLbls[entry++];
            if (!Alive(label)) continue;
            label.Text = linguist?.GetString(ModeNames[m]) ?? ((MODE)m).ToString();
            label.GameObject.Name = NumberText.Of(m);
        }
    }

    private void SlideY(GameObject go, float y)
    {
        if (GameObject.Alive(go)) Tween.MoveAxisTo(go, TweenProperty.LocalPositionY, y, easeTime, uiType);
    }
}
