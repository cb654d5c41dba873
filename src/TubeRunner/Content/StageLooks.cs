using Plinkstep.Platform.Core;

namespace Velocet.Content;

/// <summary>
/// The stages' looks, in stage order: neon candy, ocean, desert sunset, forest and space. Walls and
/// obstacles are always warm and saturated, rewards gold, blue and violet, so danger and reward read
/// the same way in every tube.
/// </summary>
public static class StageLooks
{
    private static readonly Color Gold = Color.FromHex(0xFFC23A);
    private static readonly Color Bubble = Color.FromHex(0x6CCBFF);
    private static readonly Color Violet = Color.FromHex(0xB98CFF);

    private static readonly StageLook[] Looks =
    [
        new("candy", TubeTextures.Candy, Color.White, Color.FromHex(0xFBE3F4),
            Color.FromHex(0xFF6F7D), Color.FromHex(0xF2436A), Gold, Bubble, Violet, Color.FromHex(0xFF9ED2)),
        new("ocean", TubeTextures.Ocean, Color.White, Color.FromHex(0xD9F4FA),
            Color.FromHex(0xFF5F6B), Color.FromHex(0xE8344A), Gold, Color.FromHex(0x4FA8FF), Violet, Color.FromHex(0x62D3C8)),
        new("desert", TubeTextures.Desert, Color.White, Color.FromHex(0xFFE2C6),
            Color.FromHex(0xE8505B), Color.FromHex(0xC9356B), Color.FromHex(0xFFCF3A), Bubble, Color.FromHex(0xA77BFF), Color.FromHex(0xFFA96B)),
        new("forest", TubeTextures.Forest, Color.White, Color.FromHex(0xE6F6DC),
            Color.FromHex(0xF8525E), Color.FromHex(0xE0382F), Gold, Bubble, Violet, Color.FromHex(0x8FD694)),
        new("space", TubeTextures.Space, Color.White, Color.FromHex(0x4B3F7A),
            Color.FromHex(0xFF6B6B), Color.FromHex(0xFF4F8B), Gold, Color.FromHex(0x63E0FF), Color.FromHex(0xD59BFF), Color.FromHex(0x9FA8FF)),
    ];

    /// <summary>Number of distinct looks; stage indices beyond it wrap round.</summary>
    public static int Count => Looks.Length;

    /// <summary>The look of stage <paramref name="stageIndex"/> (any integer: indices wrap, negative ones too).</summary>
    public static StageLook For(int stageIndex) => Looks[((stageIndex % Looks.Length) + Looks.Length) % Looks.Length];
}
