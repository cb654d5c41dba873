/*
 * Computes the colour of one pixel at a time for the tiling textures, each painter being passed to
 * TextureAsset.Paint. A painter starts from a two-tone base and lerps further colours over it, so
 * later layers cover earlier ones. The masks for those layers come from the helpers below, which
 * return coverage from 0 to 1. Nothing is stored between pixels, so a pixel depends only on its x
 * and y. Repeat lengths divide the texture's side, which is what makes opposite edges meet.
 */
using Plinkstep.Platform.Core;

namespace Velocet.Content;

/// <summary>
/// The pixel painters of <see cref="TubeTextures"/>, for a square of <see cref="TubeTextures.Size"/>
/// pixels. Edges are softened over about a pixel, so the patterns stay smooth when magnified.
/// </summary>
internal static class TubePatterns
{
    /// <summary>
    /// The painters' periods and ring heights are plain pixel numbers chosen to fit 128, so
    /// changing the size means revisiting them as well.
    /// </summary>
    private const int S = TubeTextures.Size;

    public static Color Candy(int x, int y)
    {
        // The phase runs 0 to 1 every 32 pixels of x + y; four whole periods fit into 128.
        float stripe = Wrap((x + y) / 32f);
        Color c = Color.Lerp(Color.FromHex(0xDCCBFF), Color.FromHex(0xFFF3EA), Step(0.5f, stripe, 32f));
        c = Color.Lerp(c, Color.FromHex(0xFFC2E0), Band(stripe, 0.5f, 0.06f, 32f));
        // Phases 0 and 1 are the same line, but Wrap jumps there, so each side of the line needs
        // its own band.
        c = Color.Lerp(c, Color.FromHex(0xFFC2E0), Band(stripe, 0f, 0.06f, 32f) + Band(stripe, 1f, 0.06f, 32f));
        float ring = Band(y, 8f, 7f, 1f);
        c = Color.Lerp(c, Color.FromHex(0xB6F2E2), ring);
        // Only x is wrapped, which gives a single row of eight dots, 16 pixels apart and centred
        // in the ring.
        float dot = Disc(Wrap(x / 16f) * 16f, y, 8f, 8f, 3f);
        return Color.Lerp(c, Color.FromHex(0xFFFDF8), dot * ring);
    }

    public static Color Ocean(int x, int y)
    {
        // The sines repeat every 64 and 32 pixels, so the wave has the same height at both side
        // edges.
        float wave = y + 5f * MathF.Sin(MathF.Tau * x / 64f) + 2f * MathF.Sin(MathF.Tau * x / 32f + 1f);
        float band = Wrap(wave / 32f);
        Color c = Color.Lerp(Color.FromHex(0x9FE3EE), Color.FromHex(0xC9F1F5), Step(0.5f, band, 32f));
        c = Color.Lerp(c, Color.FromHex(0xF4FEFF), Band(band, 0.5f, 0.05f, 32f));
        float ring = Band(y, 110f, 6f, 1f);
        c = Color.Lerp(c, Color.FromHex(0x6FCDDD), ring);
        // One bubble per 32 by 64 cell: the offsets 13 and 5 put the first centre at x = 3, y =
        // 25, and wrapping x first lets its outline continue across the side edge.
        float bubble = Ringlet(Wrap((x + 13f) / 32f) * 32f, Wrap((y + 5f) / 64f) * 64f, 16f, 30f, 3.2f);
        return Color.Lerp(c, Color.FromHex(0xF4FEFF), bubble * 0.9f);
    }

    public static Color Desert(int x, int y)
    {
        // A triangle wave: 16 at x = 0, 0 at x = 16 and back to 16 at x = 32, which bends the
        // bands into zigzags.
        float zig = MathF.Abs(Wrap(x / 32f) * 32f - 16f);
        float band = Wrap((y + zig) / 32f);
        Color c = Color.Lerp(Color.FromHex(0xFFD0A3), Color.FromHex(0xFFE8C4), Step(0.5f, band, 32f));
        c = Color.Lerp(c, Color.FromHex(0xF6B3A0), Band(band, 0.5f, 0.07f, 32f));
        float ring = Band(y, 64f, 6f, 1f);
        c = Color.Lerp(c, Color.FromHex(0xF08F7E), ring);
        // Summing the x and y distances gives a diamond instead of a circle, solid up to 3.5
        // pixels from its centre and gone at 5.
        float diamond = 1f - Smooth(3.5f, 5f, MathF.Abs(Wrap(x / 32f) * 32f - 16f) + MathF.Abs(y - 64f));
        return Color.Lerp(c, Color.FromHex(0xFFF3DC), diamond);
    }

    public static Color Forest(int x, int y)
    {
        int row = y / 32;
        // Odd rows move by half a scale. Four rows fit into the tile, so the alternation also
        // holds from its last row to the next tile's first.
        float shift = row % 2 == 0 ? 0f : 16f;
        float cx = Wrap((x + shift) / 32f) * 32f - 16f;
        float cy = y - row * 32f;
        float d = MathF.Sqrt(cx * cx + cy * cy);
        Color c = Color.Lerp(Color.FromHex(0xA8DE9E), Color.FromHex(0xD4F2C4), Smooth(2f, 20f, d) * 0.8f);
        // Beyond the scale's rim this replaces the base colour, so it must come before the rim and
        // vein are laid over it.
        if (d > 17f) c = Color.Lerp(Color.FromHex(0xCDEFBD), Color.FromHex(0x9AD592), Smooth(17f, 30f, d));
        c = Color.Lerp(c, Color.FromHex(0xF2FBE8), Band(d, 16.5f, 1.2f, 1f) * 0.8f);
        float vein = Band(cx, 0f, 0.7f, 1f) * (1f - Smooth(4f, 14f, cy));
        c = Color.Lerp(c, Color.FromHex(0x86C883), vein * 0.6f);
        // The ring straddles the tile's edge: one half is painted at y = 0 and the other at y = S,
        // which meet when the texture repeats.
        float ring = Band(y, 0f, 2.5f, 1f) + Band(y, S, 2.5f, 1f);
        return Color.Lerp(c, Color.FromHex(0xFFE9A8), Math.Clamp(ring, 0f, 1f) * 0.9f);
    }

    public static Color Space(int x, int y)
    {
        // The weights keep swirl within 0 to 1: 0.5 plus or minus 0.25 twice.
        float swirl = 0.5f + 0.25f * MathF.Cos(MathF.Tau * (x / 128f + y / 64f)) + 0.25f * MathF.Cos(MathF.Tau * (y / 128f));
        Color c = Color.Lerp(Color.FromHex(0x5A4C94), Color.FromHex(0x7666B8), swirl);
        float ring = Band(y, 16f, 3f, 1f);
        c = Color.Lerp(c, Color.FromHex(0xA597F0), ring * 0.8f);
        int cellX = x / 16, cellY = y / 16;
        uint h = Hash(cellX, cellY);
        // Offsets of 3 to 12 pixels keep even the largest star, 2.2 in radius plus its soft edge,
        // inside its 16-pixel cell; each pixel tests only its own cell, so a star reaching further
        // would be cut off.
        float sx = cellX * 16 + 3 + h % 10, sy = cellY * 16 + 3 + (h >> 8) % 10;
        float bright = (h >> 16) % 3 == 0 ? 1f : 0.55f;
        float star = Disc(x, y, sx, sy, (h >> 20) % 4 == 0 ? 2.2f : 1.3f);
        return Color.Lerp(c, Color.FromHex(0xFFF6D8), star * bright);
    }

    /// <summary>
    /// The 32-pixel stripe period also divides 64, the side this texture is painted at.
    /// </summary>
    public static Color Hazard(int x, int y) =>
        Color.Lerp(Color.White, new Color(0.72f, 0.72f, 0.74f), Step(0.5f, Wrap((x + y) / 32f), 32f));

    /// <summary>
    /// Floor rounds down, so negative input wraps too: -0.25 gives 0.75.
    /// </summary>
    private static float Wrap(float t) => t - MathF.Floor(t);

    /// <summary>
    /// Eases from 0 at edge0 to 1 at edge1 with flat ends; the edges must differ, as their distance
    /// is the divisor.
    /// </summary>
    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // 0 below the edge, 1 above, softened over about one pixel at the given pixels per unit.
    private static float Step(float edge, float t, float pixelsPerUnit) =>
        Math.Clamp((t - edge) * pixelsPerUnit + 0.5f, 0f, 1f);

    /// <summary>
    /// Coverage is one half exactly at halfWidth: Band(y, 8, 7, 1) gives 1 at y = 14, 0.5 at 15 and
    /// 0 at 16.
    /// </summary>
    private static float Band(float t, float centre, float halfWidth, float pixelsPerUnit) =>
        Math.Clamp((halfWidth - MathF.Abs(t - centre)) * pixelsPerUnit + 0.5f, 0f, 1f);

    /// <summary>
    /// Measures from the pixel's middle, hence the added 0.5, and softens the rim over one pixel.
    /// </summary>
    private static float Disc(float x, float y, float cx, float cy, float radius)
    {
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        return Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
    }

    /// <summary>
    /// An outline only: full within 0.1 pixel of the radius and gone 1.1 pixels from it.
    /// </summary>
    private static float Ringlet(float x, float y, float cx, float cy, float radius)
    {
        float dx = x - cx, dy = y - cy;
        return Math.Clamp(1.1f - MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius), 0f, 1f);
    }

    /// <summary>
    /// Mixes a cell's coordinates into scattered bits. The same cell must give the same value on
    /// each call, because every pixel of a star works out its place anew.
    /// </summary>
    private static uint Hash(int x, int y)
    {
        uint h = (uint)(x * 73856093) ^ (uint)(y * 19349663) ^ 0x9E3779B9u;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        return h ^ (h >> 15);
    }
}
