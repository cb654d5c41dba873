/*
 * Checks how the leaderboard button, sign-in and score reporting fit together, by comparing what
 * the games service holds on its boards with the bests the game has stored. Sign-in takes effect
 * only after some frames, so tests step the world before reading its outcome. Helpers turn a mode
 * into its board and its storage key, so most checks don't depend on the mode the world starts in.
 */
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Services;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Presentation;

public sealed class GameServiceTests
{
    [Theory]
    [InlineData(false, "User logged in successfully.")]
    [InlineData(true, "User login failed.")]
    public void The_leaderboard_button_signs_in_first_and_the_outcome_is_logged(bool offline, string message)
    {
        using var world = new StairWorld(offline: offline);
        var gm = world.ReachMenu();

        gm.ShowLeaderboard();
        world.Step(2);

        Assert.True(world.Log.Contains(LogLevel.Info, "ShowLeaderBoards"));
        Assert.True(world.Log.Contains(LogLevel.Info, message));
        Assert.Equal(!offline, world.Services.Games.IsSignedIn);
        // The one tap signs in and then shows the board; a failed sign-in shows nothing.
        Assert.Equal(!offline, world.Services.Games.IsShowingLeaderboard);
    }

    [Fact]
    public void The_first_sign_in_reports_the_stored_bests_of_at_least_1_and_a_later_one_reports_nothing()
    {
        using var world = new StairWorld();
        var gm = world.ReachMenu();
        var games = world.Services.Games;
        // Two bests are 0 and must stay off their boards, while zigzag's 12 belongs on board "3"
        // and memory's 5 on board "1".
        StoreBests(world, jump: 0, zigzag: 12, stepBack: 0, memory: 5);

        gm.ShowLeaderboard();
        world.Step(2);
        games.SignOut();
        // Changed behind the game's back while signed out. If a later sign-in reported the stored
        // bests again, jump's 30 or zigzag's 40 would show up below.
        StoreBests(world, jump: 30, zigzag: 40, stepBack: 0, memory: 5);
        games.Authenticate();
        world.Step(2);

        Assert.Empty(games.Entries("0"));
        Assert.Equal([12L], games.Entries("3").Select(e => e.Score));
        Assert.Empty(games.Entries("2"));
        Assert.Equal([5L], games.Entries("1").Select(e => e.Score));
    }

    [Fact]
    public void A_best_made_while_signed_out_reaches_its_board_at_the_next_sign_in()
    {
        using var world = new StairWorld();
        var gm = world.ReachMenu();
        var games = world.Services.Games;
        // Uses up the report made at the first sign-in, so the 9 below can only arrive as a score
        // held back while signed out.
        gm.ShowLeaderboard();
        world.Step(2);
        games.SignOut();

        gm.Record = 9;
        gm.CheckRecord(BestKeyOf(gm.mode));
        // Read before signing in again, as the board is expected to fill after that.
        bool reportedWhileOut = games.Entries(BoardOf(gm.mode)).Count > 0;
        games.Authenticate();
        world.Step(2);
        // A second sign-in must not deliver the score again; the final check allows exactly one
        // entry of 9.
        games.Authenticate();
        world.Step(2);

        Assert.False(reportedWhileOut);
        Assert.Equal([9L], games.Entries(BoardOf(gm.mode)).Select(e => e.Score));
    }

    [Fact]
    public void Signed_in_the_button_shows_the_board_of_the_current_mode()
    {
        using var world = new StairWorld();
        var gm = world.ReachMenu();
        gm.ShowLeaderboard();
        world.Step(2);

        // The first tap was spent on signing in, so this one takes the path of a player who is
        // already signed in.
        gm.ShowLeaderboard();

        Assert.Equal(BoardOf(gm.mode), world.Services.Games.ShownBoard);
    }

    private static void StoreBests(StairWorld world, int jump, int zigzag, int stepBack, int memory)
    {
        world.Data.Set(csWords.RECORD, jump);
        world.Data.Set(csWords.ZIGZAG_RECORD, zigzag);
        world.Data.Set(csWords.STEPBACK_RECORD, stepBack);
        world.Data.Set(csWords.MEMORY_RECORD, memory);
    }

    /// <summary>
    /// The lookup can yield null, which the ! hides without checking, so call it only for modes
    /// that have a board; Circle has none.
    /// </summary>
    private static string BoardOf(csGameManager.MODE mode) => StairLeaderboards.BoardOf(mode)!;

    private static string BestKeyOf(csGameManager.MODE mode) => StairLeaderboards.RecordKeyOf(mode)!;

    /// <summary>
    /// Signed in, the button has nothing to show; signed out, it must still start sign-in. The
    /// click is expected in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_Circle_the_button_clicks_and_shows_no_board_or_signs_in_and_no_score_is_submitted(bool signedIn)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.CIRCLE);
        var gm = world.ReachMenu();
        var games = world.Services.Games;
        if (signedIn)
        {
            games.Authenticate();
            world.Step(2);
        }

        gm.ShowLeaderboard();
        // Looked for before any frame is stepped, while the click's clip is still on its channel.
        bool clicked = gm.sfxSc._channels.Any(c => c.IsPlaying && c.Clip == gm.sfxSc.clips[0]);
        // When the world began signed out, 50 is submitted while sign-in is still under way and 60
        // after it is done, so a score held back for later would show up too.
        csGooglePlay.Inst!.SummitScore(50);
        world.Step(2);
        csGooglePlay.Inst!.SummitScore(60);

        Assert.True(clicked);
        Assert.Null(games.ShownBoard);
        Assert.True(games.IsSignedIn, "the button did not start sign-in");
        Assert.All(["0", "1", "2", "3"], board => Assert.Empty(games.Entries(board)));
    }
}
