/*
 * Picks each caption between an English and a Korean text at the moment it is read, by the device
 * language. Nothing is cached here, so a label keeps the words it was given until the caption is
 * read again. The All list is typed by hand and not gathered from the captions, so a new caption's
 * characters must be added there too if they are to be in the font's first set.
 */
using Plinkstep.Platform.Device;
using Plinkstep.Platform.Services;

namespace Velocet.Scenes;

/// <summary>The captions the runner's scenes show, in English or Korean as the device language says.</summary>
public static class RunnerWords
{
    /// <summary>
    /// IsInstalled is tested first, so Current is not touched before the services exist; until
    /// then, and for every language but Korean, the captions are English.
    /// </summary>
    public static bool Korean => PlatformServices.IsInstalled && PlatformServices.Current.Device.Language == SystemLanguage.Korean;

    private static string Pick(string english, string korean) => Korean ? korean : english;

    public static string Title => "VELOCET";
    public static string Subtitle => Pick("TUBE RUNNER", "튜브 러너");
    public static string Play => Pick("PLAY", "시작");
    public static string Best => Pick("BEST", "최고 기록");
    public static string Paused => Pick("PAUSED", "일시 정지");
    public static string Resume => Pick("RESUME", "계속");
    public static string Retry => Pick("RETRY", "다시 하기");
    public static string Menu => Pick("MENU", "메뉴");
    public static string GameOver => Pick("GAME OVER", "게임 오버");
    public static string LevelUp => Pick("SPEED UP!", "속도 업!");
    public static string Level => Pick("LV", "레벨");
    public static string Metres => Pick("m", "m");
    public static string MenuHint => Pick("LEFT / RIGHT choose    ENTER play", "좌우 선택    ENTER 시작");
    public static string RunHint => Pick("ENTER retry   ESC menu", "ENTER 다시   ESC 메뉴");
    public static string SteerHint => Pick("LEFT / RIGHT to roll", "좌우로 회전");
    public static string Locked => Pick("LOCKED", "잠김");

    /// <summary>
    /// Both arrays must keep the same order and length, so an index means one stage in either
    /// language.
    /// </summary>
    public static string[] StageNames => Korean
        ? ["새벽 튜브", "초록 협곡", "네온 파이프", "용암 터널", "보랏빛 폭풍"]
        : ["DAWN TUBE", "GREEN GORGE", "NEON PIPE", "LAVA TUNNEL", "VIOLET STORM"];

    /// <summary>Every caption in both languages, for the font's first set of glyphs.</summary>
    public static IReadOnlyList<string> All =>
    [
        "VELOCET TUBE RUNNER PLAY BEST PAUSED RESUME RETRY MENU GAME OVER SPEED UP! LV m LOCKED GET STARS SCORE HIGH SCORE 0123456789",
        "튜브 러너 시작 최고 기록 일시 정지 계속 다시 하기 메뉴 게임 오버 속도 업! 레벨 잠김 좌우 선택 좌우로 회전",
        "새벽 튜브 초록 협곡 네온 파이프 용암 터널 보랏빛 폭풍 DAWN TUBE GREEN GORGE NEON PIPE LAVA TUNNEL VIOLET STORM",
        "ENTER retry ESC menu choose play LEFT / RIGHT to roll 다시",
    ];
}
