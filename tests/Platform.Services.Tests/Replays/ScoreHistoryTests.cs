/*
 * Drives the score history through its file: scores are added with one instance and read back with
 * a fresh one from Open, so the checks see what was stored and not what was held in memory. The
 * tests share a temporary folder and a clock that moves on with each reading. Damage is made by
 * writing the file directly, and kills by a file system that stops at a chosen operation.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services.Tests.Support;

namespace Plinkstep.Platform.Services.Tests.Replays;

/// <summary>Each board's last scores with dates: bounded, atomic, and safe against damage and a second writer.</summary>
public sealed class ScoreHistoryTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();
    /// <summary>
    /// Changed by the clock that Open hands out, which adds a minute per reading, so marks added
    /// one after another get rising dates.
    /// </summary>
    private DateTimeOffset now = new(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);

    public void Dispose() => folder.Dispose();

    private ScoreHistory Open(Plinkstep.Platform.Storage.IStoreFileSystem? files = null) =>
        new(folder.Path, log, () => now = now.AddMinutes(1), usable: true, files);

    [Fact]
    public void A_board_keeps_its_last_fifty_scores_with_dates_oldest_first_across_starts()
    {
        var history = Open();
        for (int i = 0; i < 60; i++) history.Add("zigzag", i);
        history.Add("jump", 4);
        // A negative score gives null and is not stored; the last line of the test finds only the
        // 4.
        Assert.Null(history.Add("jump", -1));

        var again = Open().Of("zigzag");
        // Of the scores 0 to 59 the first ten have dropped out, which leaves 10 to 59.
        Assert.Equal(Enumerable.Range(10, 50).Select(i => (long)i), again.Select(m => m.Score));
        // Pairs each mark with the next one, so a single pair out of order or with equal dates
        // fails.
        Assert.True(again.Zip(again.Skip(1)).All(p => p.First.Date < p.Second.Date));
        Assert.Equal([4L], Open().Of("jump").Select(m => m.Score));
    }

    [Fact]
    public void A_kill_at_any_operation_of_an_addition_leaves_the_history_before_or_after_it()
    {
        var history = Open();
        for (int i = 0; i < 5; i++) history.Add("memory", i);
        // A trial addition in a separate folder counts the file operations and leaves the real
        // history alone.
        var probe = new StoppingFileSystem { Durable = false };
        new ScoreHistory(Path.Combine(folder.Path, "probe"), log, () => now, true, probe).Add("memory", 1);
        string file = history.FilePath;
        byte[] before = File.ReadAllBytes(file);
        // The trial began without a history file, so its count is doubled to leave room for an
        // addition over an existing one. Where the addition runs to its end, the check accepts the
        // list with 99.
        for (int stop = 1; stop <= probe.Count * 2; stop++)
        {
            // Puts the five scores back before each stop, so that 99 from an earlier round cannot
            // be mistaken for a result of this one.
            File.WriteAllBytes(file, before);
            var files = new StoppingFileSystem { CrashAt = stop, Durable = false };
            try
            {
                Open(files).Add("memory", 99);
            }
            catch (SimulatedCrash)
            {
            }
            var scores = Open().Of("memory").Select(m => m.Score).ToArray();
            Assert.True(scores.SequenceEqual([0L, 1, 2, 3, 4]) || scores.SequenceEqual([0L, 1, 2, 3, 4, 99]), $"stopped at {stop}: {string.Join(",", scores)}");
        }
    }

    [Fact]
    public void A_damaged_history_is_moved_aside_and_the_next_score_starts_a_new_one()
    {
        Open().Add("stepback", 7);
        string file = Open().FilePath;
        // This is well-formed JSON with the right format and version; only the type of the score
        // is wrong.
        File.WriteAllText(file, "{\"format\":\"plinkstep.history\",\"version\":1,\"boards\":{\"stepback\":[{\"score\":\"lots\"}]}}");

        var history = Open();
        Assert.Empty(history.Of("stepback"));
        history.Add("stepback", 3);
        Assert.Equal([3L], Open().Of("stepback").Select(m => m.Score));
        Assert.Single(folder.FilesStartingWith("history.json.damaged-"));
    }

    // Every byte of a real history, flipped and made invalid UTF-8 in turn: each open either moves the file
    // aside whole or reads it within its bounds, never throws, and the next score is kept.
    [Theory]
    [InlineData("flip")]
    [InlineData("invalid-utf8")]
    public void Every_damaged_byte_of_the_history_is_moved_aside_or_read_within_its_bounds(string damage)
    {
        var history = Open();
        history.Add("0", 12);
        history.Add("0", 30);
        history.Add("3", 7);
        var original = File.ReadAllBytes(history.FilePath);
        int movedAside = 0, read = 0;
        for (int at = 0; at < original.Length; at++)
        {
            var bytes = (byte[])original.Clone();
            bytes[at] = damage == "flip" ? (byte)(bytes[at] ^ 0x01) : (byte)0xFF;
            if (bytes[at] == original[at]) continue;
            // Clears the files set aside in earlier rounds, since the pattern below matches only
            // when there is exactly one.
            foreach (var f in Directory.GetFiles(folder.Path)) File.Delete(f);
            File.WriteAllBytes(folder.File(ScoreHistory.FileName), bytes);

            var damaged = Open();
            foreach (var board in new[] { "0", "3" })
                Assert.InRange(damaged.Of(board).Count, 0, ScoreHistory.MaxMarks);
            damaged.Add("0", 99);
            Assert.Contains(Open().Of("0"), m => m.Score == 99);
            if (folder.FilesStartingWith(ScoreHistory.FileName + ".damaged-") is [var aside])
            {
                movedAside++;
                Assert.Equal(bytes, File.ReadAllBytes(folder.File(aside)));
            }
            else read++;
        }
        // A flipped bit can leave a readable file, for example a score of 12 turned into 13, so
        // only some flips must be refused. The byte 0xFF never occurs in UTF-8, so there each
        // position must lead to a file moved aside.
        if (damage == "flip") Assert.True(movedAside > 0);
        else Assert.Equal(original.Length, movedAside);
    }

    [Fact]
    public void Two_writers_on_one_file_leave_one_whole_history()
    {
        var a = Open();
        var b = Open();
        Parallel.Invoke(
            () => { for (int i = 0; i < 40; i += 2) a.Add("jump", i); },
            () => { for (int i = 1; i < 40; i += 2) b.Add("jump", i); });
        var kept = Open().Of("jump");
        // The two instances may write over each other's additions, so no exact count is asked for,
        // only a readable list made of scores that were really added.
        Assert.InRange(kept.Count, 1, 40);
        Assert.All(kept, m => Assert.InRange(m.Score, 0, 39));
    }
}
