using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Tweens;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Presentation.Sounds;
using Plinkstep.StairGame.Settings;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>
/// The desktop's controls: the panels steered by keys and the pad outside a run, Enter or the pad's A
/// to start, Escape or B to go back, and the instant retry (R or the pad's Y) from the game-over panel.
/// </summary>
public sealed partial class csGameManager
{
    public const string cancelStr = "Cancel";
    public const string submitStr = "Submit";
    public const string retryStr = "Retry";

    /// <summary>The full-screen start control.</summary>
    public GameObject startGo = null!;

    /// <summary>The settings panel: while one of its key controls waits, the keys are its own.</summary>
    public csSettings settingsSc = null!;

    /// <summary>The scene's UI root: steered by keys and the pad outside a run, while its arrows are taps in one.</summary>
    public UIRoot uiRoot = null!;

    /// <summary>True when the back key (Escape) or the pad's back button (B) went down this frame.</summary>
    public static bool BackPressed() => Input.GetKeyDown(KeyCode.Escape) || Input.GetButtonDown(cancelStr);

    /// <summary>Starts the next run of the same mode at once: stores the chosen cat and reloads, and the new scene skips the menu.</summary>
    public void Retry()
    {
        if (uiState != UI_STATE.END) return;
        if (csData.Inst is { } data) data.retryNext = true;
        Go();
    }

    /// <summary>Slides settle without their spring's overshoot when the player asked for reduced motion.</summary>
    public void ApplyMotionSetting() => uiType = GameSettings.ReducedMotion ? Ease.EaseOutCubic : Ease.Spring;

    /// <summary>True while the settings panel takes the keys (a key control waits): no back, no start.</summary>
    private bool KeysTaken() => Alive(settingsSc) && settingsSc.HoldsKeys;

    private void UpdateDesktopControls()
    {
        if (KeysTaken()) return;
        if (Alive(uiRoot)) uiRoot.KeyboardNavigation = uiState is not (UI_STATE.PLAY or UI_STATE.NOTHING);
        if (uiState == UI_STATE.WAIT && SubmitPressed() && !UIEventSystem.FocusVisible) StartFromKeys();
        else if (uiState == UI_STATE.END && (Input.GetKeyDown(KeyCode.R) || Input.GetButtonDown(retryStr))) Retry();
    }

    private static bool SubmitPressed() => Input.GetKeyDown(KeyCode.Return) || Input.GetButtonDown(submitStr);

    // Enter acts on what the keys selected; with no ring showing it starts the run, and nothing else may take it.
    private void StartFromKeys()
    {
        if (!GameObject.Alive(startGo)) return;
        UIEventSystem.Selected = null;
        TapToStart(startGo);
    }

    /// <summary>The start of a retried run: the menu is already out of the way, no slide.</summary>
    private bool TakeRetry()
    {
        if (csData.Inst is not { retryNext: true } data) return false;
        data.retryNext = false;
        uiState = UI_STATE.PLAY;
        gState = GAME_STATE.IDLE;
        Tween.Stop(centerGo);
        var at = centerGo.Transform.LocalPosition;
        centerGo.Transform.LocalPosition = at with { X = 2000f };
        Play(startGo);
        PlayEffect(EffectId.Click);
        return true;
    }
}
