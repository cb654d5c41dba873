using System.Globalization;
using Plinkstep.Platform.Device;

namespace Plinkstep.Platform.Services.Views;

/// <summary>The words of the services' own screens, in the player's language (English unless Korean).</summary>
internal sealed record OverlayTexts(string AdTag, string PlayNow, string Skip, string RewardEarned,
    string RewardInFormat, string NoScores, string WatchBest, bool Korean)
{
    public static readonly OverlayTexts English = new(
        "AD", "Play now", "Skip", "Reward earned!", "Reward in {0} s", "No scores yet. Play a round!", "Watch best run", false);

    public static readonly OverlayTexts KoreanTexts = new(
        "광고", "지금 플레이", "건너뛰기", "보상 획득!", "{0}초 후 보상", "아직 기록이 없어요. 한 판 해 보세요!", "최고 기록 다시 보기", true);

    public static OverlayTexts For(SystemLanguage language) => language == SystemLanguage.Korean ? KoreanTexts : English;

    /// <summary>The countdown line for each whole second left, made once so the video allocates nothing while it plays.</summary>
    public string[] RewardCountdown(int seconds)
    {
        var texts = new string[seconds + 1];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = i == 0 ? RewardEarned : string.Format(CultureInfo.InvariantCulture, RewardInFormat, i);
        return texts;
    }

    public string TaglineOf(HouseAdCreative creative) =>
        Korean && !string.IsNullOrEmpty(creative.KoreanTagline) ? creative.KoreanTagline : creative.Tagline;
}
