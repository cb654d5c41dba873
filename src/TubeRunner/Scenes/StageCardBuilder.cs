/*
 * Builds the menu's stage card and wires it up: the widgets that change later are stored in the
 * selector's fields or in a StageCardLook added to the card, which restyles them while the menu
 * runs. The button handlers given here only play sounds; the buttons themselves are handed to the
 * selector. The start button must exist before the look is filled, because its sprite and caption
 * are fetched from it.
 */
using Velocet.Content.Texts;
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

using Velocet.Content.Sounds;

namespace Velocet.Scenes;

/// <summary>The menu's stage card: number, name or missing stars, the star bar, the best score, paging arrows and start.</summary>
public static class StageCardBuilder
{
    public const int StarBarWidth = 330;

    public static void Build(Transform root, VCTStageSelector selector)
    {
        var card = UIFactory.Node(root, "StageCard", new Vector2(0f, MenuSceneBuilder.CardY));
        var t = card.Transform;
        var face = RunnerUi.Card(t, "CardFace", Vector2.Zero, 500, 600, 2);
        var number = RunnerUi.Label(t, "StageNumber", new Vector2(0f, 230f), "1", 44, 300, 5);
        number.Color = RunnerUi.Dim;
        selector.starTextObject = RunnerUi.Label(t, "StageName", new Vector2(0f, 160f), "", 60, 500, 5);
        BuildStars(t, selector);
        RunnerUi.Label(t, "BestCaption", new Vector2(0f, -30f), RunnerTexts.Get(RunnerTextId.Best), 36, 300, 5).Color = RunnerUi.Dim;
        selector.highScoreText = RunnerUi.Label(t, "Best", new Vector2(0f, -90f), "0", 70, 400, 5);
        // Shares the start pill's place and must lie above it: the pill uses depths 5 to 7, the
        // lock 8. StageCardLook shows it only for a locked stage.
        var lockIcon = UIFactory.Sprite(t, "Lock", "lock", new Vector2(0f, -210f), 70, 70, RunnerUi.Dim, 8);
        selector.buttonStartGame = RunnerUi.Pill(t, "Start", new Vector2(0f, -210f), RunnerTexts.Get(RunnerTextId.Play), 360, RunnerUi.Go, 5, PlayStartSound);
        selector.buttonPrevStage = RunnerUi.Icon(t, "Prev", "arrowLeft", new Vector2(-295f, 0f), 90, RunnerUi.Cool, 5, PlayClick);
        selector.buttonNextStage = RunnerUi.Icon(t, "Next", "arrowRight", new Vector2(295f, 0f), 90, RunnerUi.Cool, 5, PlayClick);
        var looks = card.AddComponent<StageCardLook>();
        looks.selector = selector;
        looks.face = face;
        looks.number = number;
        looks.lockIcon = lockIcon;
        looks.startPill = selector.buttonStartGame.GetComponent<UISprite>();
        // Relies on the child name that Pill gives its caption; if none is found this is null and
        // StageCardLook skips the caption.
        looks.startCaption = selector.buttonStartGame.Transform.Find("Label")?.GetComponent<UILabel>();
    }

    private static void BuildStars(Transform card, VCTStageSelector selector)
    {
        UIFactory.Sprite(card, "StarTrack", "bar", new Vector2(0f, 65f), StarBarWidth + 20, 100, RunnerUi.Ink, 4);
        // With the left pivot set below, x = -165 is the bar's left edge: at 330 wide it reaches
        // 165, and a narrower bar shrinks towards the left.
        var bar = UIFactory.Sprite(card, "StarBar", "bar", new Vector2(-StarBarWidth / 2f, 65f), StarBarWidth, 80, RunnerUi.Gold, 5);
        bar.Pivot = UIPivot.Left;
        selector.starBar = bar;
        // The spacing is 330 / 3 = 110, so i = 0, 1, 2 land at x = -110, 0, 110; the row is
        // centred for three stars.
        for (int i = 0; i < StageTable.MaximumStars; i++)
            UIFactory.Sprite(card, "Star" + i, "star", new Vector2((i - 1) * StarBarWidth / 3f, 65f), 76, 76, Color.White.WithAlpha(0.9f), 6);
    }

    private static void PlayStartSound() => PlayOn(StageSceneBuilder.MusicTag, RunnerSounds.Transition);

    /// <summary>
    /// Stays silent when no object has the tag or the object lacks an AudioSource.
    /// </summary>
    private static void PlayClick() => PlayOn(VCTBlock.GameControllerTag, RunnerSounds.Click);

    // The start sound plays on the music object, which outlives the menu, so the stage load does not cut it.
    private static void PlayOn(string tag, Plinkstep.Platform.Audio.AudioClip clip) =>
        GameObject.FindWithTag(tag)?.GetComponent<Plinkstep.Platform.Audio.AudioSource>()?.PlayOneShot(clip);
}
