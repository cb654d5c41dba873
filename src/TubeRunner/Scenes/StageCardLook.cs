/*
 * Restyles the card only when the shown stage or its lock changes: LateUpdate reads both from the
 * selector and its start button, compares them with the last values shown, and returns early if
 * they match. StageCardBuilder sets the parts, and a part left null is skipped.
 */
using Velocet.Content;
using Velocet.Content.Texts;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Velocet.Scenes;

/// <summary>Keeps the stage card in the shown stage's colours and makes a locked stage read as locked.</summary>
public sealed class StageCardLook : Behaviour
{
    public VCTStageSelector? selector;
    public UISprite? face;
    public UILabel? number;
    public UISprite? lockIcon;
    public UISprite? startPill;
    public UILabel? startCaption;
    private int shownStage = -1;
    /// <summary>
    /// -1 matches neither lock value (0 or 1), so the first pass with a start button always
    /// restyles.
    /// </summary>
    private int shownLocked = -1;

    protected override void LateUpdate()
    {
        if (selector?.buttonStartGame is not { } start) return;
        int stage = selector.currentStage;
        int locked = start.IsEnabled ? 0 : 1;
        if (stage == shownStage && locked == shownLocked) return;
        shownStage = stage;
        shownLocked = locked;
        var look = StageLooks.For(stage);
        if (face is not null) face.Color = look.Fog.Scaled(0.9f).WithAlpha(0.92f);
        if (number is not null) number.Text = WholeNumberText.Of(stage + 1) + " / " + WholeNumberText.Of(selector.stages.Length);
        if (lockIcon is not null) lockIcon.GameObject.SetActive(locked == 1);
        if (startPill is not null) startPill.Color = locked == 1 ? RunnerUi.Dim.WithAlpha(0.5f) : RunnerUi.Go;
        // Emptied when locked, since the lock icon sits on the same spot.
        if (startCaption is not null) startCaption.Text = locked == 1 ? "" : RunnerTexts.Get(RunnerTextId.Play);
    }
}
