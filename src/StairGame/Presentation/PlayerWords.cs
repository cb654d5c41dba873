namespace Plinkstep.StairGame.Presentation;

/// <summary>Short messages of the game's own that the dictionary does not carry, in both languages.</summary>
public static class PlayerWords
{
    public const string LinkCopiedEnglish = "No browser could be opened: the address is on your clipboard.";
    public const string LinkCopiedKorean = "브라우저를 열 수 없어 주소를 클립보드에 복사했어요.";
    public const string ShareCopiedEnglish = "Your result is on the clipboard: paste it anywhere to share.";
    public const string ShareCopiedKorean = "결과를 클립보드에 복사했어요. 붙여 넣어 공유하세요.";

    /// <summary>The Korean text for a Korean player, else the English one.</summary>
    public static string Of(string english, string korean) =>
        Linguist.Inst?.currentLanguage == LanguageUID.KOREAN ? korean : english;
}
