/*
 * Runs the local game service through a test rig: signing in, reporting scores, opening the board
 * screen and reading back what was stored. Sign-in and its events arrive only when the rig steps a
 * frame, so a test calls Authenticate, steps, and then looks at the result. The temporary folder
 * belongs to the test object and outlives a rig, which lets a second rig on the same folder stand
 * for a restart of the game.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services.Tests.Support;

namespace Plinkstep.Platform.Services.Tests.Services;

public sealed class LocalGameServiceTests : IDisposable
{
    /// <summary>
    /// Each board has a key, a title and an alias: "board-zigzag" leads to key "3", whose title is
    /// "Zigzag". The order matters, because showing the leaderboard without a key is expected to
    /// open "0", the first one.
    /// </summary>
    private static readonly LeaderboardDefinition[] Boards =
    [
        new("0", "Jump & Run", "board-jump"),
        new("3", "Zigzag", "board-zigzag"),
    ];

    private readonly TempFolder data = new();

    /// <summary>
    /// Reports are refused until sign-in has finished, so this steps one frame and checks the state
    /// before handing the rig over. The caller disposes the rig; the data folder stays until the
    /// test ends.
    /// </summary>
    private ServiceRig SignedIn(FakeMachine? machine = null)
    {
        var rig = new ServiceRig(machine, boards: Boards, dataFolder: data.Path);
        rig.Games.Authenticate();
        rig.Step();
        Assert.True(rig.Games.IsSignedIn);
        return rig;
    }

    [Fact]
    public void Sign_in_succeeds_as_the_system_user_in_the_next_frame()
    {
        using var rig = new ServiceRig(new FakeMachine { UserName = "mina" });
        int succeeded = 0;
        rig.Games.SignInSucceeded += () => succeeded++;

        rig.Games.Authenticate();
        // Nothing may be raised from inside Authenticate itself; the event belongs to the next
        // frame.
        Assert.Equal(0, succeeded);
        Assert.False(rig.Games.IsInitialized);
        rig.Step();

        Assert.Equal(1, succeeded);
        Assert.True(rig.Games.IsInitialized);
        Assert.Equal("mina", rig.Games.UserName);
    }

    [Fact]
    public void Sign_in_fails_with_a_reason_when_offline_and_reports_are_refused()
    {
        using var rig = new ServiceRig(offline: true, boards: Boards);
        string? reason = null;
        rig.Games.SignInSucceeded += () => Assert.Fail("signed in while offline");
        rig.Games.SignInFailed += r => reason = r;

        rig.Games.Authenticate();
        rig.Step();

        Assert.Contains("network", reason);
        Assert.False(rig.Games.IsSignedIn);
        Assert.False(rig.Games.ReportScore("0", 12));
        Assert.False(rig.Games.ShowLeaderboard("0"));
        Assert.Empty(rig.Games.Entries("0"));
    }

    [Fact]
    public void A_board_keeps_its_ten_best_scores_highest_first_with_dates_across_restarts()
    {
        var machine = new FakeMachine();
        using (var rig = SignedIn(machine))
        {
            // Twelve scores for ten places, so the two lowest, 1 and 2, must drop out. The clock
            // moves a day after each report, which gives every entry its own date.
            long[] scores = [5, 40, 12, 40, 3, 7, 19, 1, 22, 8, 30, 2];
            foreach (var score in scores)
            {
                rig.Games.ReportScore("0", score);
                machine.Now = machine.Now.AddDays(1);
            }
        }

        using var reopened = new ServiceRig(machine, boards: Boards, dataFolder: data.Path);
        var entries = reopened.Games.Entries("0");
        Assert.Equal([40L, 40, 30, 22, 19, 12, 8, 7, 5, 3], entries.Select(e => e.Score));
        // The score 40 was reported second and fourth. On a tie the earlier report ranks first, so
        // the top entry carries the date one day after the machine's starting clock.
        Assert.True(entries[0].Date < entries[1].Date);
        Assert.Equal(new DateTimeOffset(2024, 5, 2, 12, 0, 0, TimeSpan.Zero), entries[0].Date);
        Assert.All(entries, e => Assert.Equal("ann", e.Player));
        Assert.Empty(reopened.Games.Entries("3"));
    }

    [Fact]
    public void An_alias_reaches_its_board_and_an_unknown_key_is_refused_with_one_warning()
    {
        using var rig = SignedIn();

        Assert.True(rig.Games.ReportScore("board-zigzag", 12));
        Assert.False(rig.Games.ReportScore("9", 5));
        Assert.False(rig.Games.ReportScore("9", 6));

        Assert.Equal(12, Assert.Single(rig.Games.Entries("3")).Score);
        // The unknown key was refused twice, yet only the first refusal may write to the log.
        Assert.Equal(1, rig.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void The_board_screen_opens_for_a_known_board_and_closes()
    {
        using var rig = SignedIn();

        Assert.True(rig.Games.ShowLeaderboard());
        Assert.Equal("0", rig.Games.ShownBoard);
        Assert.True(rig.Games.ShowLeaderboard("board-zigzag"));
        Assert.Equal("3", rig.Games.ShownBoard);
        Assert.Equal("Zigzag", rig.Games.BoardTitle("3"));
        rig.Games.CloseLeaderboard();
        Assert.False(rig.Games.IsShowingLeaderboard);
    }

    [Fact]
    public void A_damaged_boards_file_is_moved_aside_and_the_boards_start_empty()
    {
        // This is well-formed JSON with the right format name and version, but the player is a
        // number and the score is missing. It tests the check of the content, not only the
        // parsing.
        File.WriteAllText(data.File("leaderboards.json"), "{\"format\": \"plinkstep.leaderboards\", \"version\": 1, \"boards\": {\"0\": [{\"player\": 1}]}}");
        using var rig = SignedIn();

        Assert.Empty(rig.Games.Entries("0"));
        Assert.Single(data.FilesStartingWith("leaderboards.json.damaged-"));
        Assert.Equal(1, rig.Log.Count(LogLevel.Warning));
        // After the damaged file is moved aside, the board must still take new scores.
        Assert.True(rig.Games.ReportScore("0", 4));
    }

    public void Dispose() => data.Dispose();
}
