/*
 * Supplies the tape that the replay tests store, damage and compare. Sample fixes nearly all of
 * the content and lets the caller vary what the shelf tests tell runs apart by, while AssertSame
 * compares a tape that was read back with the one that was written.
 */
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Replays;

namespace Plinkstep.Platform.Services.Tests.Replays;

/// <summary>Small tapes with one event of every kind, and frame times of two window rates.</summary>
internal static class Tapes
{
    /// <summary>
    /// The values sit at edges of the format. There are 40 + 30 + 2 = 72 ticks and the last event
    /// is at frame 72, the highest frame allowed; the fact "owned" needs more than 32 bits; and
    /// frames 1, 3 and 9 hold two events each, so order within a frame counts. The minute goes
    /// straight into the date and must be 0 to 59.
    /// </summary>
    public static ReplayTape Sample(int score = 12, string board = "zigzag", int seed = 5, int minute = 0) => new()
    {
        GameVersion = "1.2.3+abc",
        Board = board,
        Seed = seed,
        SceneIndex = 1,
        ScreenWidth = 540,
        ScreenHeight = 960,
        Facts = new Dictionary<string, long> { ["mode"] = 1, ["cat"] = 3, ["owned"] = (1L << 39) | 9 },
        Score = score,
        Date = new DateTimeOffset(2026, 3, 4, 5, minute, 7, 890, TimeSpan.Zero),
        Names = ["Submit", "Horizontal"],
        Ticks = [.. Enumerable.Repeat((ushort)120, 40), .. Enumerable.Repeat((ushort)50, 30), 2400, 1],
        Events =
        [
            new(1, InputEventKind.TouchBegin, 11, 135f, 480f, true),
            new(1, InputEventKind.TouchEnd, 11, 135f, 480f, false),
            new(3, InputEventKind.PointerPress, 0, 270.5f, 100.25f, false),
            new(3, InputEventKind.TouchMove, 0, 271f, 101f, false),
            new(9, InputEventKind.PointerMove, 0, 280f, 90f, false),
            new(9, InputEventKind.PointerRelease, 0, 280f, 90f, false),
            new(20, InputEventKind.Key, (int)KeyCode.Space, 0f, 0f, true),
            new(25, InputEventKind.Key, (int)KeyCode.Space, 0f, 0f, false),
            new(30, InputEventKind.Button, 0, 0f, 0f, true),
            new(31, InputEventKind.Axis, 1, -0.5f, 0f, false),
            new(60, InputEventKind.Resize, 0, 720f, 1280f, false),
            new(64, InputEventKind.Focus, 0, 0f, 0f, false),
            new(66, InputEventKind.Focus, 0, 0f, 0f, true),
            new(72, InputEventKind.Key, (int)KeyCode.Escape, 0f, 0f, true),
        ],
    };

    /// <summary>
    /// Ticks and events are compared in order, so a swapped pair fails just as a changed value
    /// does.
    /// </summary>
    public static void AssertSame(ReplayTape expected, ReplayTape actual)
    {
        Assert.Equal(expected.GameVersion, actual.GameVersion);
        Assert.Equal(expected.Board, actual.Board);
        Assert.Equal(expected.Seed, actual.Seed);
        Assert.Equal((expected.SceneIndex, expected.ScreenWidth, expected.ScreenHeight), (actual.SceneIndex, actual.ScreenWidth, actual.ScreenHeight));
        // Sorted by key first, because the order in which a dictionary lists its entries is not
        // part of a tape.
        Assert.Equal(expected.Facts.OrderBy(f => f.Key), actual.Facts.OrderBy(f => f.Key));
        Assert.Equal((expected.Score, expected.Date), (actual.Score, actual.Date));
        Assert.Equal(expected.Names, actual.Names);
        Assert.Equal(expected.Ticks, actual.Ticks);
        Assert.Equal(expected.Events, actual.Events);
    }
}
