using System.Globalization;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Services;

/// <summary>
/// The game service: submits new bests, opens the current mode's leaderboard (signing in first when
/// needed) and, on the first sign-in ever, reports the bests stored so far. A best made while signed
/// out is marked in the store and reported at the next sign-in, so it is never lost.
/// </summary>
public sealed class csGooglePlay : Behaviour
{
    /// <summary>Prefix of the stored marks of bests not yet reported, followed by the mode's number.</summary>
    public const string unreportedStr = "unreportedrecord";

    public const string jumpLeaderboardId = StairLeaderboards.jumpBoard;
    public const string zigzagLeaderboardId = StairLeaderboards.zigzagBoard;
    public const string stepBackLeaderboardId = StairLeaderboards.stepBackBoard;
    public const string memoryLeaderboardId = StairLeaderboards.memoryBoard;

    // One per thread: each engine runs on a thread of its own, and a rehearsal's engine must never lend its objects to the player's.
    [ThreadStatic] private static csGooglePlay? inst;

    private Action? onSucceeded;
    private bool showAfterSignIn;
    private Action<string>? onFailed;

    /// <summary>The component of the loaded scenes, found on first use; a destroyed one counts as none.</summary>
    public static csGooglePlay? Inst
    {
        get
        {
            if (!Alive(inst)) inst = GameObject.FindObjectOfType<csGooglePlay>();
            return inst;
        }
    }

    private static LocalGameService Games => PlatformServices.Current.Games;

    protected override void OnEnable()
    {
        if (!PlatformServices.IsInstalled) return;
        Games.SignInSucceeded += onSucceeded ??= OnUserLoginSucceeded;
        Games.SignInFailed += onFailed ??= _ => OnUserLoginFailed();
    }

    protected override void OnDisable()
    {
        if (!PlatformServices.IsInstalled) return;
        Games.SignInSucceeded -= onSucceeded;
        Games.SignInFailed -= onFailed;
    }

    /// <summary>Submits a new best of the current mode; while signed out it is kept for the next sign-in.</summary>
    public void SummitScore(int score)
    {
        if (CurrentBoard() is not { } board) return;
        if (!Games.IsInitialized)
        {
            MarkUnreported(CurrentMode());
            return;
        }
        Games.ReportScore(board, score);
    }

    /// <summary>Shows the current mode's board; signed out, it signs in first and shows the board once that succeeded.</summary>
    public void ShowLeaderBoards()
    {
        Log.Info("ShowLeaderBoards");
        if (!Games.IsInitialized)
        {
            showAfterSignIn = true;
            Games.Authenticate();
            return;
        }
        ShowCurrentBoard();
    }

    // Each board is headed by its mode's name in the player's language, not by its key.
    private static void ShowCurrentBoard()
    {
        if (CurrentMode() is not { } mode || StairLeaderboards.BoardOf(mode) is not { } board) return;
        foreach (var m in StairLeaderboards.ReportOrder)
            Games.SetBoardTitle(StairLeaderboards.BoardOf(m)!, StairLeaderboards.TitleOf(m));
        Games.ShowLeaderboard(board);
    }

    public void OnUserLoginSucceeded()
    {
        Log.Info("User logged in successfully.");
        bool show = showAfterSignIn;
        showAfterSignIn = false;
        ReportAfterSignIn();
        if (show) ShowCurrentBoard();
    }

    private static void ReportAfterSignIn()
    {
        var data = csData.Inst;
        if (data is null) return;
        if (data.GetBool(csWords.HAVE_EVER_SIGN_IN))
        {
            ReportUnreported(data);
            return;
        }
        data.Set(csWords.HAVE_EVER_SIGN_IN, true);
        ReportStoredBests(data);
    }

    public void OnUserLoginFailed()
    {
        showAfterSignIn = false;
        Log.Info("User login failed.");
    }

    private static Log Log => Engine.Current.Log;

    private static csGameManager.MODE? CurrentMode() => csGameManager.Inst?.mode;

    private static string? CurrentBoard() => CurrentMode() is { } mode ? StairLeaderboards.BoardOf(mode) : null;

    private static string PlatformIdOf(csGameManager.MODE mode) => mode switch
    {
        csGameManager.MODE.JUMP => jumpLeaderboardId,
        csGameManager.MODE.ZIGZAG => zigzagLeaderboardId,
        csGameManager.MODE.STEP_BACK => stepBackLeaderboardId,
        _ => memoryLeaderboardId,
    };

    // The first sign-in covers everything stored so far, marked or not.
    private static void ReportStoredBests(csData data)
    {
        foreach (var mode in StairLeaderboards.ReportOrder)
        {
            int best = data.GetInt(StairLeaderboards.RecordKeyOf(mode)!);
            if (best >= 1) Games.ReportScore(PlatformIdOf(mode), best);
            data.Delete(UnreportedKey(mode));
        }
    }

    private static void ReportUnreported(csData data)
    {
        foreach (var mode in StairLeaderboards.ReportOrder)
        {
            string key = UnreportedKey(mode);
            if (!data.GetBool(key)) continue;
            int best = data.GetInt(StairLeaderboards.RecordKeyOf(mode)!);
            if (best < 1 || Games.ReportScore(StairLeaderboards.BoardOf(mode)!, best)) data.Delete(key);
        }
    }

    private static void MarkUnreported(csGameManager.MODE? mode)
    {
        if (mode is { } m) csData.Inst?.Set(UnreportedKey(m), true);
    }

    private static string UnreportedKey(csGameManager.MODE mode) =>
        unreportedStr + ((int)mode).ToString(CultureInfo.InvariantCulture);
}
