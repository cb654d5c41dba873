using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.UI;
using Velocet.Content.Texts;
using Velocet.Storage;
using Velocet.Types;

namespace Velocet;

/// <summary>
/// The stage menu: pages through the stages, shows each one's best score and stars, and lets the player
/// start a stage once enough stars have been earned over all stages.
/// </summary>
public sealed class VCTStageSelector : Behaviour
{
    public UILabel? highScoreText;
    public int currentStage;
    public string stagePlayerPrefs = "CurrentStage";
    public Stage[] stages = [];
    public UIButton? buttonNextStage;
    public UIButton? buttonPrevStage;
    public UIButton? buttonStartGame;
    public UILabel? starTextObject;
    public int scoreForStar = 100;
    public int maximumStars = 3;
    public int totalStars;
    public UIWidget? starBar;
    public Vector2 starBarSize;
    public int index;

    protected override void Start()
    {
        WireButtons();
        if (starBar is not null) starBarSize = new Vector2(starBar.Width, starBar.Height);
        var store = RunnerPrefs.Store;
        for (index = 0; index < stages.Length; index++)
        {
            var stage = stages[index];
            stage.highscore = store.GetFloat(RunnerPrefs.HighScoreKey(stage.sceneName), 0f);
            totalStars += StarsOf(stage);
        }
        currentStage = store.GetInt(stagePlayerPrefs, currentStage);
        if (stages.Length > 0 && (currentStage < 0 || currentStage >= stages.Length))
            Engine.Current.Log.Warning($"Stage menu: the stored stage {currentStage} is outside the {stages.Length} stages; showing the first.");
        ChangeStage(0);
    }

    private void WireButtons()
    {
        if (buttonNextStage is null || buttonPrevStage is null || buttonStartGame is null)
            throw new InvalidOperationException("The stage menu needs its next, previous and start buttons.");
        buttonNextStage.Click += () => ChangeStage(1);
        buttonPrevStage.Click += () => ChangeStage(-1);
        buttonStartGame.Click += StartGame;
    }

    /// <summary>Stars a stage's best score is worth: one per <see cref="scoreForStar"/> points, at most <see cref="maximumStars"/>.</summary>
    public int StarsOf(Stage stage)
    {
        float stars = MathF.Floor(stage.highscore / scoreForStar);
        return (int)Math.Clamp(stars, 0f, maximumStars);
    }

    /// <summary>Pages by <paramref name="changeValue"/> (wrapping at both ends), stores the page and shows its stage.</summary>
    public void ChangeStage(int changeValue)
    {
        if (stages.Length == 0) return;
        currentStage += changeValue;
        if (currentStage > stages.Length - 1) currentStage = 0;
        if (currentStage < 0) currentStage = stages.Length - 1;
        RunnerPrefs.Store.Keep(stagePlayerPrefs, currentStage);
        var stage = stages[currentStage];
        if (starBar is not null)
            starBar.Width = (int)MathF.Round(starBarSize.X / maximumStars * StarsOf(stage));
        if (highScoreText is not null) highScoreText.Text = VCTGameController.GeneralNumber(stage.highscore);
        bool locked = totalStars < stage.starsToUnlock;
        buttonStartGame!.IsEnabled = !locked;
        if (starTextObject is not null)
            starTextObject.Text = locked ? RunnerTexts.GetStars(stage.starsToUnlock - totalStars) : stage.stageName;
    }

    /// <summary>Loads the shown stage; the lock works through the start button alone.</summary>
    public void StartGame()
    {
        if (stages.Length == 0) return;
        var stage = stages[currentStage];
        if (!(stage.highscore > -1f)) return;
        if (Engine.Current.Scenes.IndexOf(stage.sceneName) < 0)
        {
            Engine.Current.Log.Error($"Stage menu: no scene named '{stage.sceneName}' is installed; the stage cannot start.");
            return;
        }
        SceneManager.LoadScene(stage.sceneName);
    }

    /// <summary>The stage on show, or null when the table is empty.</summary>
    public Stage? Current => stages.Length == 0 ? null : stages[Math.Clamp(currentStage, 0, stages.Length - 1)];
}
