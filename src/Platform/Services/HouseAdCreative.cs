using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Services;

/// <summary>One promoted game: what the banner and the full-screen cards show, and where a click leads.</summary>
/// <param name="Title">The game's name, large on the card.</param>
/// <param name="Tagline">One friendly line under the title.</param>
/// <param name="Url">The http or https page a click opens; empty for none.</param>
/// <param name="Background">The card's main colour.</param>
/// <param name="Accent">Buttons and the progress bar.</param>
/// <param name="KoreanTagline">The tagline for Korean players; empty: the tagline as it is.</param>
public sealed record HouseAdCreative(string Title, string Tagline, string Url, Color Background, Color Accent,
    string KoreanTagline = "")
{
    /// <summary>
    /// Our sibling games: the tube runner and the stair game's sequel. They carry no address: a game
    /// that has store pages passes its own list with them.
    /// </summary>
    public static IReadOnlyList<HouseAdCreative> Siblings { get; } =
    [
        new("Velocet", "Roll through the endless tube!", "",
            Color.FromHex(0x3B2C85), Color.FromHex(0x4DE3D0), "끝없는 튜브 속을 굴러 보세요!"),
        new("Plinkstep Heights", "More cats. Taller stairs.", "",
            Color.FromHex(0xFF8FA3), Color.FromHex(0xFFE066), "더 많은 고양이, 더 높은 계단."),
    ];
}
