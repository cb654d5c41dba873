using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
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

    /// <summary>The current mode's text, starting and ending with a space.</summary>
    public string GetModeText() => ModeText(CurrentMode, IsKorean);

    /// <summary>Run score, mode text, the mode's stored best, a space and the short store link.</summary>
    public string GetShareText()
    {
        int score = csGameManager.Inst?.Record ?? 0;
        return NumberText.Of(score) + GetModeText() + NumberText.Of(StoredBest(CurrentMode)) + " " + links.ShortStoreLink;
    }

    /// <summary>The share text under its title, as the clipboard receives it.</summary>
    public string GetClipboardText() => GetTitleText() + "\n" + GetShareText();

    /// <summary>
    /// The share button. Desktops have no share sheet: the result goes to the clipboard, ready to be
    /// pasted anywhere, and a toast says so.
    /// </summary>
    public void NativeShare()
    {
        csGameManager.Inst?.PlayEffect(Presentation.Sounds.EffectId.Click);
        if (!PlatformServices.IsInstalled) return;
        var services = PlatformServices.Current;
        services.Device.Clipboard.SetText(GetClipboardText());
        services.Toast.Show(PlayerWords.Of(PlayerWords.ShareCopiedEnglish, PlayerWords.ShareCopiedKorean));
    }

    public static string ModeText(csGameManager.MODE mode, bool korean) => mode switch
    {
        csGameManager.MODE.JUMP => korean ? " #Plinkstep : 점프 & 런, 나의 최고 기록은 " : " on #plinkstep : Jump & Run, My Best is ",
        csGameManager.MODE.ZIGZAG => korean ? " #Plinkstep : 지그재그, 나의 최고 기록은 " : " on #plinkstep : Zigzag, My Best is ",
        csGameManager.MODE.STEP_BACK => korean ? " #Plinkstep : 스탭백 & 점프, 나의 최고 기록은 " : " on #plinkstep : Step back & Jump, My Best is ",
        csGameManager.MODE.MEMORY => korean ? " #Plinkstep : 메모리, 나의 최고 기록은 " : " on #plinkstep : Memory, My Best is ",
        _ => korean ? " #Plinkstep : 서클, 나의 최고 기록은 " : " on #plinkstep : Circle, My Best is ",
    };

    private static int StoredBest(csGameManager.MODE mode) =>
        StairLeaderboards.RecordKeyOf(mode) is { } key ? csData.Inst?.GetInt(key) ?? 0 : 0;

    private static csGameManager.MODE CurrentMode => csGameManager.Inst?.mode ?? csGameManager.MODE.JUMP;

    private static bool IsKorean => Linguist.Inst is { currentLanguage: LanguageUID.KOREAN };
}
