using System.Collections;
using System.Globalization;
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.UI;
using Velocet.Content.Texts;
using Velocet.Storage;

namespace Velocet;

/// <summary>Pause, the end of a run, continue, restart and the way back to the menu.</summary>
public sealed partial class VCTGameController
{
    public const string GameOverStr = "GameOver";
    public const string TextScoreStr = "TextScore";
    public const string TextHighScoreStr = "TextHighScore";
    public const string LiveStr = "Live";
    public const string ShieldStr = "Shield";
    public const string SlowmotionStr = "Slowmotion";
    private const float ContinueSetBack = 0.8f;

    /// <summary>Starts the end of the run: flight and steering stop now, the panel follows after <paramref name="delay"/> seconds.</summary>
    public void GameOver(float delay) => StartCoroutine(GameOverSequence(delay));

    private IEnumerator GameOverSequence(float delay)
    {
        isGameOver = true;
        // A death in slow motion would run the delay, the panel and the next scene at half speed.
        Time.TimeScale = 1f;
        // Recorded at once: the confirm and pause buttons already leave during the delay, and a stage may have no panel.
        RecordBest();
        yield return new WaitForSeconds(delay);
        SetShown(pauseCanvas, false);
        SetShown(gameCanvas, false);
        if (gameOverCanvas is null) yield break;
        gameOverCanvas.GameObject.SetActive(true);
        SetChildText(gameOverCanvas, TextScoreStr, RunnerTexts.Get(RunnerTextId.Score) + GeneralNumber(score));
        SetChildText(gameOverCanvas, TextHighScoreStr, RunnerTexts.Get(RunnerTextId.HighScore) + GeneralNumber(highScore));
        PlayOneShot(soundGameOver);
    }

    private void RecordBest()
    {
        if (!(highScore < score)) return;
        highScore = score;
        RunnerPrefs.Store.SetFloat(BestScoreKey, highScore);
    }

    /// <summary>Resumes a finished run 0.8 gaps behind the point of death; the sections stay where they are.</summary>
    public void Continue()
    {
        if (playerController is null) return;
        playerController.Position -= new Vector3(0f, 0f, ContinueSetBack * currentGap);
        if (playerObject is not null) playerObject.GameObject.SetActive(true);
        isGameOver = false;
        SetShown(gameCanvas, true);
        SetShown(gameOverCanvas, false);
        playerObject?.GameObject.SendMessage(LiveStr);
    }

    /// <summary>Stops steering and flight and freezes scaled time; with <paramref name="showMenu"/> the pause panel replaces the in-game panel.</summary>
    public void Pause(bool showMenu)
    {
        isPaused = true;
        Time.TimeScale = 0f;
        if (!showMenu) return;
        SetShown(pauseCanvas, true);
        SetShown(gameCanvas, false);
    }

    /// <summary>Resumes flight; a slow motion still running keeps its time scale.</summary>
    public void Unpause()
    {
        isPaused = false;
        Time.TimeScale = PlayerSlowmotionRuns ? VCTPlayer.SlowmotionScale : 1f;
        SetShown(pauseCanvas, false);
        SetShown(gameCanvas, true);
    }

    /// <summary>Loads this stage again, at normal speed.</summary>
    public void Restart()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
    }

    /// <summary>Loads the menu scene, at normal speed.</summary>
    public void MainMenu()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(mainMenuLevelName);
    }

    /// <summary>Gives the player a shield for <paramref name="duration"/> seconds.</summary>
    public void ActivateShield(float duration) => SendToPlayer(ShieldStr, duration, ref boxedShield);

    /// <summary>Gives the player slow motion for <paramref name="duration"/> seconds of game time.</summary>
    public void ActivateSlowmotion(float duration) => SendToPlayer(SlowmotionStr, duration, ref boxedSlowmotion);

    // A pickup gives the same duration each time: one box kept per message, not one made per pickup.
    private void SendToPlayer(string message, float argument, ref object? boxed)
    {
        if (playerObject is null || !GameObject.Alive(playerObject.GameObject)) return;
        if (!(boxed is float kept && kept == argument)) boxed = argument;
        playerObject.GameObject.SendMessage(message, boxed);
    }

    private object? boxedShield, boxedSlowmotion;

    private bool PlayerSlowmotionRuns =>
        playerObject is not null && playerObject.GetComponent<VCTPlayer>() is { slowmotionDuration: > 0f };

    private static void SetChildText(Transform panel, string child, string text)
    {
        if (panel.Find(child)?.GetComponent<UILabel>() is { } label) label.Text = text;
    }

    /// <summary>A number in general form: a whole value prints without a fraction.</summary>
    public static string GeneralNumber(float value) => value.ToString(CultureInfo.InvariantCulture);
}
