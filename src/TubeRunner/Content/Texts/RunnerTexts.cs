using Plinkstep.Platform.Device;
using Plinkstep.Platform.Services;

namespace Velocet.Content.Texts;

/// <summary>
/// The runner's UI texts in English and Korean. The language is the device's (English when the device
/// speaks neither, or when no platform services run). Prefixes keep their trailing space: a number follows.
/// </summary>
public static class RunnerTexts
{
    private static readonly RunnerTextId[] StageIds =
        [RunnerTextId.StageCandy, RunnerTextId.StageOcean, RunnerTextId.StageDesert, RunnerTextId.StageForest, RunnerTextId.StageSpace];

    private static readonly Dictionary<RunnerTextId, (string English, string Korean)> Table = new()
    {
        [RunnerTextId.ClickToStart] = ("CLICK TO START", "클릭하면 시작"),
        [RunnerTextId.TapToStart] = ("TAP TO START", "터치하면 시작"),
        [RunnerTextId.PressAToStart] = ("PRESS 'A' TO START", "'A' 버튼을 눌러 시작"),
        [RunnerTextId.Score] = ("SCORE ", "점수 "),
        [RunnerTextId.HighScore] = ("HIGH SCORE ", "최고 점수 "),
        [RunnerTextId.Best] = ("BEST ", "최고 "),
        [RunnerTextId.GetStarsPrefix] = ("GET ", "별 "),
        [RunnerTextId.GetStarsSuffix] = (" STARS", "개를 더 모으세요"),
        [RunnerTextId.Level] = ("LEVEL ", "레벨 "),
        [RunnerTextId.LevelUp] = ("LEVEL UP", "레벨 업"),
        [RunnerTextId.Paused] = ("PAUSED", "일시 정지"),
        [RunnerTextId.Resume] = ("RESUME", "계속하기"),
        [RunnerTextId.Restart] = ("RESTART", "다시 하기"),
        [RunnerTextId.Menu] = ("MENU", "메뉴"),
        [RunnerTextId.Continue] = ("CONTINUE", "이어 하기"),
        [RunnerTextId.GameOver] = ("GAME OVER", "게임 오버"),
        [RunnerTextId.Play] = ("PLAY", "시작"),
        [RunnerTextId.Locked] = ("LOCKED", "잠김"),
        [RunnerTextId.SoundOn] = ("SOUND ON", "소리 켜짐"),
        [RunnerTextId.SoundOff] = ("SOUND OFF", "소리 꺼짐"),
        [RunnerTextId.Back] = ("BACK", "뒤로"),
        [RunnerTextId.Distance] = ("DISTANCE ", "거리 "),
        [RunnerTextId.StageCandy] = ("CANDY RUSH", "캔디 러시"),
        [RunnerTextId.StageOcean] = ("OCEAN DIVE", "바닷속 질주"),
        [RunnerTextId.StageDesert] = ("SUNSET DUNES", "노을 사막"),
        [RunnerTextId.StageForest] = ("FOREST GLIDE", "숲속 비행"),
        [RunnerTextId.StageSpace] = ("STAR DRIFT", "별빛 우주"),
        [RunnerTextId.Title] = ("VELOCET", "벨로셋"),
        [RunnerTextId.Subtitle] = ("TUBE RUNNER", "튜브 러너"),
        [RunnerTextId.LevelShort] = ("LV", "레벨"),
        [RunnerTextId.Metres] = ("m", "미터"),
        [RunnerTextId.MenuHint] = ("LEFT / RIGHT choose    ENTER play", "좌우 선택    ENTER 시작"),
        [RunnerTextId.RunHint] = ("ENTER retry   ESC menu", "ENTER 다시   ESC 메뉴"),
        [RunnerTextId.SteerHint] = ("LEFT / RIGHT to roll", "좌우로 회전"),
        [RunnerTextId.FocusHint] = ("CLICK OR PRESS A KEY TO FLY ON", "클릭하거나 키를 누르면 다시 날아요"),
    };

    /// <summary>Every id with a text.</summary>
    public static IEnumerable<RunnerTextId> Ids => Table.Keys;

    /// <summary>Every text in both languages and the digits, for the font's first set of glyphs.</summary>
    public static IReadOnlyList<string> All
    {
        get
        {
            var all = new List<string>(Table.Count * 2 + 1) { "0123456789/" };
            foreach (var (english, korean) in Table.Values)
            {
                all.Add(english);
                all.Add(korean);
            }
            return all;
        }
    }

    /// <summary>The language texts are shown in now: the device's, when platform services run.</summary>
    public static SystemLanguage CurrentLanguage =>
        PlatformServices.IsInstalled && PlatformServices.Current.Device.Language == SystemLanguage.Korean
            ? SystemLanguage.Korean
            : SystemLanguage.English;

    /// <summary>The text of <paramref name="id"/> in the current language.</summary>
    public static string Get(RunnerTextId id) => Get(id, CurrentLanguage);

    /// <summary>The text of <paramref name="id"/> in <paramref name="language"/> (English for any language but Korean).</summary>
    public static string Get(RunnerTextId id, SystemLanguage language)
    {
        if (!Table.TryGetValue(id, out var texts)) throw new ArgumentOutOfRangeException(nameof(id), id, "No runner text has this id.");
        return language == SystemLanguage.Korean ? texts.Korean : texts.English;
    }

    /// <summary>The name of stage <paramref name="stageIndex"/>, wrapping round as the stage looks do.</summary>
    public static string StageName(int stageIndex, SystemLanguage language) =>
        Get(StageIds[((stageIndex % StageIds.Length) + StageIds.Length) % StageIds.Length], language);

    /// <inheritdoc cref="StageName(int, SystemLanguage)"/>
    public static string StageName(int stageIndex) => StageName(stageIndex, CurrentLanguage);

    /// <summary>"GET n STARS" (English) or its Korean wording, for <paramref name="missing"/> stars still to earn.</summary>
    public static string GetStars(int missing, SystemLanguage language) =>
        Get(RunnerTextId.GetStarsPrefix, language) + missing.ToString(System.Globalization.CultureInfo.InvariantCulture) + Get(RunnerTextId.GetStarsSuffix, language);

    /// <inheritdoc cref="GetStars(int, SystemLanguage)"/>
    public static string GetStars(int missing) => GetStars(missing, CurrentLanguage);
}
