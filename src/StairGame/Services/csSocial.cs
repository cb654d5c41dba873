using Plinkstep.Platform.Core;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Services;

/// <summary>The share texts of a result, per mode and language.</summary>
public sealed class csSocial : Behaviour
{
    public const string titleKorean = "Plinkstep 공유하기";
    public const string titleEnglish = "Share Plinkstep";

    public StairLinks links = StairLinks.Default;

    public string GetTitleText() => IsKorean ? titleKorean : titleEnglish;

    /// <summary>The current mode's text, starting and ending with a space; empty for Memory and Circle.</summary>
    public string GetModeText() => ModeText(CurrentMode, IsKorean);

    /// <summary>Run score, mode text, the mode's stored best, a space and the short store link.</summary>
    public string GetShareText()
    {
        int score = csGameManager.Inst?.Record ?? 0;
        return NumberText.Of(score) + GetModeText() + NumberText.Of(StoredBest(CurrentMode)) + " " + links.ShortStoreLink;
    }

    /// <summary>The share button. Desktops have no share sheet: nothing is sent anywhere.</summary>
    public void NativeShare()
    {
    }

    public static string ModeText(csGameManager.MODE mode, bool korean) => mode switch
    {
        csGameManager.MODE.JUMP => korean ? " #Plinkstep : 점프 & 런, 나의 최고 기록은 " : " on #plinkstep : Jump & Run, My Best is ",
        csGameManager.MODE.ZIGZAG => korean ? " #Plinkstep : 지그재그, 나의 최고 기록은 " : " on #plinkstep : Zigzag, My Best is ",
        csGameManager.MODE.STEP_BACK => korean ? " #Plinkstep : 스탭백 & 점프, 나의 최고 기록은 " : " on #plinkstep : Step back & Jump, My Best is ",
        _ => "",
    };

    // Memory and Circle have no share text of their own and share a best of 0.
    private static int StoredBest(csGameManager.MODE mode)
    {
        string? key = mode is csGameManager.MODE.MEMORY ? null : StairLeaderboards.RecordKeyOf(mode);
        return key is null ? 0 : csData.Inst?.GetInt(key) ?? 0;
    }

    private static csGameManager.MODE CurrentMode => csGameManager.Inst?.mode ?? csGameManager.MODE.JUMP;

    private static bool IsKorean => Linguist.Inst is { currentLanguage: LanguageUID.KOREAN };
}
