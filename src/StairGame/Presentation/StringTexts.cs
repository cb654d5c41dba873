namespace Plinkstep.StairGame.Presentation;

/// <summary>
/// The game's texts in both languages, one row per <see cref="StringUID"/> in id order. The dictionary
/// resource is written from this table, and its English column is what players see when that resource
/// cannot be read.
/// </summary>
public static class StringTexts
{
    private static readonly StringText[] Rows =
    [
        new(StringUID.LOADING, "Loading", "불러오는 중"),
        new(StringUID.DOWNLOAD, "Download", "다운로드"),
        new(StringUID.SFX, "Sound Effects", "효과음"),
        new(StringUID.MUSIC, "Music", "배경 음악"),
        new(StringUID.DEVELOPER, "Developer", "개발자"),
        new(StringUID.QUIT, "Quit the game?", "게임을 종료할까요?"),
        new(StringUID.WARNDELETE, "Deleting the game also deletes your cats and gems.", "게임을 삭제하면 고양이와 보석도 함께 사라져요."),
        new(StringUID.NEVERSHOWAGAIN, "Don't show this again", "다시 보지 않기"),
        new(StringUID.SELECT, "Select", "선택"),
        new(StringUID.LOCKED, "Locked", "잠김"),
        new(StringUID.BUY, "Buy", "구매"),
        new(StringUID.START_STAIR, "Tap to start climbing", "탭해서 계단 오르기 시작"),
        new(StringUID.START_ZIGZAG, "Tap to start zigzagging", "탭해서 지그재그 시작"),
        new(StringUID.SELECT_CAT, "Choose your cat", "고양이를 골라 주세요"),
        new(StringUID.TOMAIN, "Main Menu", "처음으로"),
        new(StringUID.SETTING, "Settings", "설정"),
        new(StringUID.LEADERBOARD, "Leaderboard", "순위표"),
        new(StringUID.VIDEO, "Watch a video for gems", "영상 보고 보석 받기"),
        new(StringUID.REVIEW, "Enjoying Plinkstep? Please leave us a review!", "Plinkstep이 마음에 드셨나요? 리뷰를 남겨 주세요!"),
        new(StringUID.GACHA, "Gacha is ready!", "뽑기 준비 완료!"),
        new(StringUID.CASH, "Gems", "보석"),
        new(StringUID.RECOMMEND, "More Games", "추천 게임"),
        new(StringUID.JUMP, "Jump", "점프"),
        new(StringUID.RUN, "Run", "달리기"),
        new(StringUID.BRAMBLEWICK, "Bramblewick", "브램블윅"),
        new(StringUID.MOSSBOUNCE, "Mossbounce", "모스바운스"),
        new(StringUID.MOSSBOUNCE_RECOMMEND, "Bounce through a mossy forest in Mossbounce!", "모스바운스에서 이끼 숲을 통통 뛰어다녀 보세요!"),
        new(StringUID.MODE, "Mode", "모드"),
        new(StringUID.MODE_ZIGZAG, "Zigzag", "지그재그"),
        new(StringUID.MODE_JUMP, "Jump & Run", "점프 & 런"),
        new(StringUID.LEFTWARD, "Turn left", "왼쪽으로"),
        new(StringUID.RIGHTWARD, "Turn right", "오른쪽으로"),
        new(StringUID.MODE_STEP_BACK, "Step back & Jump", "스탭백 & 점프"),
        new(StringUID.HOLD_TO_BACK, "Hold to step back", "누르고 있으면 뒷걸음질"),
        new(StringUID.RELEASE_TO_BACK, "Release to jump", "손을 떼면 점프"),
        new(StringUID.MEMORY, "Memory", "메모리"),
        new(StringUID.CIRCLE, "Circle", "서클"),
        new(StringUID.PAUSED, "Paused", "일시 정지"),
        new(StringUID.PAUSE_RESUME, "Click or press any key to resume", "클릭하거나 아무 키나 누르면 이어서 해요"),
        new(StringUID.EFFECTS_VOLUME, "Effects", "효과음"),
        new(StringUID.MUSIC_VOLUME, "Music", "배경음악"),
        new(StringUID.UI_SCALE, "UI size", "화면 크기"),
        new(StringUID.REDUCED_MOTION, "Reduced motion", "움직임 줄이기"),
        new(StringUID.LANGUAGE, "Language", "언어"),
        new(StringUID.LANGUAGE_DEVICE, "Device", "기기 설정"),
        new(StringUID.KEYS, "Keys", "키 설정"),
        new(StringUID.KEY_LEFT, "Left", "왼쪽"),
        new(StringUID.KEY_RIGHT, "Right", "오른쪽"),
        new(StringUID.KEY_HOLD, "Hold", "누르기"),
        new(StringUID.KEYS_RESET, "Reset keys", "키 초기화"),
        new(StringUID.PRESS_A_KEY, "Press a key", "키를 누르세요"),
        new(StringUID.ON, "On", "켜짐"),
        new(StringUID.OFF, "Off", "꺼짐"),
        new(StringUID.CAPTION_SETTING, "Settings", "설정"),
        new(StringUID.CAPTION_MODE, "Modes", "모드"),
        new(StringUID.CAPTION_SHOWCASE, "Cats", "고양이"),
        new(StringUID.CAPTION_LEADERBOARD, "Leaderboard", "순위표"),
        new(StringUID.RETRY_HINT, "R or pad Y: play again at once", "R 또는 패드 Y: 바로 다시 하기"),
    ];

    public static ReadOnlySpan<StringText> All => Rows;

    /// <summary>The English text of a known id; null for a value outside the enumeration.</summary>
    public static string? English(StringUID id)
    {
        int i = (int)id;
        return i >= 0 && i < Rows.Length ? Rows[i].English : null;
    }
}
