/*
 * Tests the limits on names, scores and file size from both ways in: a score reported through the
 * game service, and a boards file read by LeaderboardBook. The report tests sign in and run a
 * frame before they report. The file tests write the content first and then build the book,
 * because it reads the file as it is constructed.
 */
using System.Text;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services.Tests.Support;

namespace Plinkstep.Platform.Services.Tests.Services;

/// <summary>What the boards take from a report and from their file.</summary>
public sealed class BoardRulesTests : IDisposable
{
    private readonly TempFolder data = new();

    private string BoardsFile => data.File(LeaderboardBook.FileName);

    /// <summary>
    /// Covers both removal and cutting. A name with nothing visible left becomes "Player"; 26
    /// letters and 10 digits are cut after the sixth digit, 26 + 6 = 32; and the emoji, which take
    /// two UTF-16 units each, must not be split by the cut.
    /// </summary>
    [Theory]
    [InlineData("ann\u202Egnp.exe", "anngnp.exe")]
    [InlineData("\u0007be\u0000ll\r\n", "bell")]
    [InlineData("mi\u200Bna\u2066\u2069", "mina")]
    [InlineData("\u202E\u0001  ", "Player")]
    [InlineData("고양이 고양이", "고양이 고양이")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123456789", "abcdefghijklmnopqrstuvwxyz012345")]
    [InlineData("😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺", "😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺😺")]
    public void A_reported_name_loses_control_and_direction_characters_and_is_cut_to_32(string systemName, string shown)
    {
        using var rig = new ServiceRig(new FakeMachine { UserName = systemName }, dataFolder: data.Path);
        rig.Games.Authenticate();
        rig.Step();

        Assert.True(rig.Games.ReportScore("0", 5));
        Assert.Equal(shown, rig.Games.Entries("0").Single().Player);
    }

    [Theory]
    [InlineData(-1L, false, 0L)]
    [InlineData(long.MinValue, false, 0L)]
    [InlineData(0L, true, 0L)]
    [InlineData(long.MaxValue, true, int.MaxValue)]
    public void Negative_scores_are_refused_and_large_ones_kept_as_the_largest_record(long score, bool accepted, long kept)
    {
        using var rig = new ServiceRig(dataFolder: data.Path);
        rig.Games.Authenticate();
        rig.Step();

        Assert.Equal(accepted, rig.Games.ReportScore("0", score));
        // A refused report must leave no entry at all, while long.MaxValue is stored as
        // 2147483647.
        Assert.Equal(accepted ? [kept] : [], rig.Games.Entries("0").Select(e => e.Score));
    }

    [Fact]
    public void A_file_entry_with_a_negative_score_is_left_out_with_one_warning_and_the_rest_cleaned()
    {
        File.WriteAllText(BoardsFile, """
            {"format": "plinkstep.leaderboards", "version": 1, "boards": {"0": [
              {"player": "ann", "score": -5, "date": "2024-05-01T12:00:00Z"},
              {"player": "b\u202Eob", "score": 99999999999, "date": "2024-05-01T12:00:00Z"}]}}
            """);
        var log = new Log();

        var book = new LeaderboardBook(data.Path, log);

        Assert.Equal([("bob", (long)int.MaxValue)], book.Entries("0").Select(e => (e.Player, e.Score)));
        // Only the dropped entry is worth a warning; cleaning bob's name and lowering his score
        // adds none.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Each file is valid JSON that is too large in one way: 65 boards, 101 entries on a board, a
    /// board key of 65 characters, or 1,048,576 spaces of padding.
    /// </summary>
    public static TheoryData<string> OversizedFiles => new()
    {
        Boards(65, 1),
        Boards(1, 101),
        "{\"format\": \"plinkstep.leaderboards\", \"version\": 1, \"boards\": {\"" + new string('k', 65) + "\": []}}",
        "{\"format\": \"plinkstep.leaderboards\", \"version\": 1, \"boards\": {}, \"pad\": \"" + new string(' ', 1 << 20) + "\"}",
    };

    /// <summary>
    /// Names the boards by number: two boards with one entry each give the keys "0" and "1", both
    /// with the same entry.
    /// </summary>
    private static string Boards(int boards, int entries)
    {
        var text = new StringBuilder("{\"format\": \"plinkstep.leaderboards\", \"version\": 1, \"boards\": {");
        for (int b = 0; b < boards; b++)
        {
            text.Append(b == 0 ? "" : ",").Append('"').Append(b).Append("\": [");
            for (int e = 0; e < entries; e++)
                text.Append(e == 0 ? "" : ",").Append("{\"player\": \"p\", \"score\": 1, \"date\": \"2024-05-01T12:00:00Z\"}");
            text.Append(']');
        }
        return text.Append("}}").ToString();
    }

    [Theory]
    [MemberData(nameof(OversizedFiles))]
    public void A_file_with_too_many_boards_or_entries_or_bytes_is_moved_aside_unread(string content)
    {
        File.WriteAllText(BoardsFile, content);
        var log = new Log();

        var book = new LeaderboardBook(data.Path, log);

        Assert.Empty(book.BoardKeys);
        // Exactly one file is set aside and its text is unchanged, so nothing the player had is
        // lost.
        Assert.Equal(content, File.ReadAllText(data.File(Assert.Single(data.FilesStartingWith(LeaderboardBook.FileName + ".damaged-")))));
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    public void Dispose() => data.Dispose();
}
