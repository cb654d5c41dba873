/*
 * Looks up a cat's look by id in a fixed table, which the cat models and the trail templates both
 * read. Negative ids wrap as well: -1 gives (-1 + 8) % 8 = 7, the last row.
 */
using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Content;

/// <summary>The eight cats' coats, in character id order.</summary>
internal static class CatCoats
{
    /// <summary>
    /// Must equal the number of rows in the table, since the lookup wraps by it and StairContent
    /// registers this many cats.
    /// </summary>
    public const int Count = 8;

    /// <summary>
    /// A row's position is its id. Only the calico model draws the third colour, so other rows
    /// repeat the marking there.
    /// </summary>
    private static readonly CatCoat[] All =
    [
        new("White", Hex(0xF7F4EE), Hex(0xE6DED2), Hex(0xE6DED2), CoatPattern.Plain, Hex(0x6A9FD8), Hex(0xFFF3C4)),
        new("Black", Hex(0x3A3541), Hex(0x4B4654), Hex(0x4B4654), CoatPattern.Plain, Hex(0xC8E06A), Hex(0x9A86D6)),
        new("Ginger tabby", Hex(0xF2A65A), Hex(0xCF7330), Hex(0xCF7330), CoatPattern.Tabby, Hex(0x7FB24A), Hex(0xFFB366)),
        new("Grey", Hex(0xA9A9B3), Hex(0x8A8A96), Hex(0x8A8A96), CoatPattern.Tabby, Hex(0xE5C34A), Hex(0xC9CCD8)),
        new("Calico", Hex(0xF8F3EA), Hex(0xEE9A4D), Hex(0x4A4048), CoatPattern.Calico, Hex(0x8CB85A), Hex(0xFFA98A)),
        new("Cream point", Hex(0xF3E3C3), Hex(0x6B4F3F), Hex(0x6B4F3F), CoatPattern.Points, Hex(0x5B9BE0), Hex(0xF6DDA8)),
        new("Tuxedo", Hex(0x3A3541), Hex(0xF7F4EE), Hex(0xF7F4EE), CoatPattern.Tuxedo, Hex(0xE8D060), Hex(0xB7F0E6)),
        new("Blue-grey", Hex(0x7F93AD), Hex(0x6E819A), Hex(0x6E819A), CoatPattern.Plain, Hex(0x8ED07A), Hex(0x8EC5FF)),
    ];

    /// <summary>The coat of a character id; ids beyond the eight wrap round.</summary>
    public static CatCoat Of(int id) => All[((id % Count) + Count) % Count];

    private static Color Hex(uint rgb) => Color.FromHex(rgb);
}
