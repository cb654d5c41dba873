namespace Velocet.Types;

/// <summary>One stage of the menu: its name, its scene (also the prefix of its best-score key) and its lock.</summary>
public sealed class Stage
{
    public string stageName = "";
    public string sceneName = "Level1";

    /// <summary>The best score, read from the store by the stage selector.</summary>
    public float highscore;

    public int starsToUnlock;
}
