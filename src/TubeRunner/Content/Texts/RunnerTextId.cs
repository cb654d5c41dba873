/*
 * Keys into the RunnerTexts table, where each id finds its English and Korean wording; Get throws
 * for an id that has no entry.
 */
namespace Velocet.Content.Texts;

/// <summary>The runner's UI texts.</summary>
public enum RunnerTextId
{
    ClickToStart,
    TapToStart,
    PressAToStart,
    Score,
    HighScore,
    Best,
    GetStarsPrefix,
    GetStarsSuffix,
    Level,
    LevelUp,
    Paused,
    Resume,
    Restart,
    Menu,
    Continue,
    GameOver,
    Play,
    Locked,
    SoundOn,
    SoundOff,
    Back,
    Distance,
    StageCandy,
    StageOcean,
    StageDesert,
    StageForest,
    StageSpace,
}
