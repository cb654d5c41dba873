using Plinkstep.Platform.Animation;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Velocet;

/// <summary>Score, its eased display, levels and the level-up effect.</summary>
public sealed partial class VCTGameController
{
    public const string ProgressTextStr = "Text";

    private const float ScoreEaseRate = 10f;

    /// <summary>A gap used when the settings drive it to zero or below, so sections never pile up at one place.</summary>
    public const float FallbackGap = 10f;

    private long shownScore = -1;
    private long shownDistance = -1;
    private long shownLevel = -1;
    private bool gapWarned;

    private void EaseScore()
    {
        if (score <= scoreCount) return;
        scoreCount += (score - scoreCount) * MathF.Min(1f, ScoreEaseRate * Time.DeltaTime);
        UpdateScore();
    }

    /// <summary>Shows the eased score, takes at most one level from the gathered points and fills the progress bar.</summary>
    public void UpdateScore()
    {
        ShowWholeNumber(scoreText, scoreCount, ref shownScore);
        // A non-positive threshold would level up on every call.
        if (scoreToLevelUp > 0 && levelUpCount >= scoreToLevelUp)
        {
            levelUpCount -= scoreToLevelUp;
            currentLevel++;
            UpdateLevel();
            LevelUpEffect();
        }
        if (progressCanvas?.GetComponent<UISprite>() is { } bar)
            bar.FillAmount = scoreToLevelUp > 0 ? levelUpCount / (float)scoreToLevelUp : 0f;
    }

    /// <summary>Shows the level, raises the target speed and sets the gap for the sections still to come.</summary>
    public void UpdateLevel()
    {
        if (progressCanvas?.Find(ProgressTextStr)?.GetComponent<UILabel>() is { } label)
        {
            long shown = currentLevel + 1L;
            if (shown != shownLevel) label.Text = WholeNumberText.Of(shown);
            shownLevel = shown;
        }
        targetSpeed += speedIncrease;
        currentGap = MathF.Max(targetSpeed * sectionGap * gapToSpeedRatio, minimumGap);
        if (currentGap > 0f) return;
        if (!gapWarned) Engine.Current.Log.Warning($"Runner: the section gap came to {currentGap}; using {FallbackGap} instead.");
        gapWarned = true;
        currentGap = FallbackGap;
    }

    /// <summary>The level-up banner, the player's speed-up trigger and the level-up sound.</summary>
    public void LevelUpEffect()
    {
        if (levelUpCanvas is not null)
        {
            levelUpCanvas.GetComponent<Animation>()?.Play();
            if (playerObject is not null && GameObject.Alive(playerObject.GameObject))
                playerObject.GetComponent<Animator>()?.SetTrigger(SpeedUpStr);
        }
        PlayOneShot(soundLevelUp);
    }

    /// <summary>Adds points to the score and towards the next level. The message argument is rounded to a whole number.</summary>
    public void ChangeScore(float changeValue)
    {
        int change = (int)MathF.Round(changeValue);
        score += change;
        levelUpCount += change;
        UpdateScore();
    }

    /// <summary>One level up, with its effect.</summary>
    public void LevelUp()
    {
        currentLevel++;
        UpdateLevel();
        LevelUpEffect();
    }

    /// <summary>Records the multiplier (rounded to a whole number); no scoring step reads it.</summary>
    public void SetScoreMultiplier(float setValue) => scoreMultiplier = (int)MathF.Round(setValue);

    private void PlayOneShot(AudioClip? clip)
    {
        if (clip is null || !GameObject.Alive(soundSource) || soundSource!.GetComponent<AudioSource>() is not { } source) return;
        source.Pitch = 1f;
        source.PlayOneShot(clip);
    }

    private static void ShowWholeNumber(Transform? text, float value, ref long shown)
    {
        if (text?.GetComponent<UILabel>() is not { } label) return;
        long whole = (long)MathF.Ceiling(value);
        if (whole == shown) return;
        shown = whole;
        label.Text = WholeNumberText.Of(whole);
    }
}
