using Plinkstep.Platform.Core;
using Plinkstep.Platform.Device;

namespace Plinkstep.Platform.Services;

/// <summary>
/// The game service of the desktop: sign-in as the system user and leaderboards kept in the data
/// folder. Sign-in completes at the next service step, on the frame thread, with one of the events.
/// </summary>
public sealed class LocalGameService
{
    /// <summary>The name used when the system reports no user name.</summary>
    public const string FallbackPlayerName = "Player";


    private readonly DeviceServices device;
    private readonly DeviceProbes probes;
    private readonly ServiceEvents events;
    private readonly Log log;
    private readonly IReadOnlyList<LeaderboardDefinition> definitions;
    private readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> titles = new(StringComparer.Ordinal);
    private LeaderboardBook? book;
    private bool signInPending;

    internal LocalGameService(DeviceServices device, DeviceProbes probes, ServiceEvents events, Log log,
        IReadOnlyList<LeaderboardDefinition> definitions)
    {
        this.device = device;
        this.probes = probes;
        this.events = events;
        this.log = log;
        this.definitions = definitions;
    }

    /// <summary>Raised when a sign-in succeeded.</summary>
    public event Action? SignInSucceeded;

    /// <summary>Raised with the reason when a sign-in failed.</summary>
    public event Action<string>? SignInFailed;

    /// <summary>True after a successful sign-in, until <see cref="SignOut"/>.</summary>
    public bool IsSignedIn { get; private set; }

    /// <summary>The service is ready for reports and boards: the player is signed in.</summary>
    public bool IsInitialized => IsSignedIn;

    /// <summary>The signed-in player's name, empty while signed out.</summary>
    public string UserName { get; private set; } = "";

    /// <summary>The board on screen, null when none shows.</summary>
    public string? ShownBoard { get; private set; }

    /// <summary>True while the board screen is up.</summary>
    public bool IsShowingLeaderboard => ShownBoard is not null;

    /// <summary>Bumped whenever a board's kept entries change, so a board screen knows to refresh.</summary>
    public int Revision { get; private set; }

    /// <summary>The keys of the boards: the defined ones, else every board that has entries.</summary>
    public IReadOnlyList<string> Boards =>
        definitions.Count > 0 ? definitions.Select(d => d.Key).ToList() : Book.BoardKeys.ToList();

    private LeaderboardBook Book => book ??= new LeaderboardBook(device.DataFolder, log);

    /// <summary>Starts a sign-in; its event follows at the next service step.</summary>
    public void Authenticate() => signInPending = true;

    /// <summary>Signs out: later reports are refused until the next sign-in.</summary>
    public void SignOut()
    {
        IsSignedIn = false;
        UserName = "";
        ShownBoard = null;
    }

    /// <summary>
    /// Keeps <paramref name="score"/> on the board when it is among the best; scores above 2^31 - 1 are
    /// kept as that. Refused (false) while signed out, for a negative score or for a key that leads to
    /// no board; the caller decides what to do then.
    /// </summary>
    public bool ReportScore(string board, long score)
    {
        if (!IsSignedIn || !BoardRules.IsScore(score)) return false;
        if (Resolve(board) is not { } key) return false;
        if (Book.Add(key, new BoardEntry(UserName, BoardRules.Clamp(score), probes.Now()))) Revision++;
        return true;
    }

    /// <summary>
    /// Shows the board screen for <paramref name="board"/> (null: the first board). False, with
    /// nothing shown, while signed out or for an unknown key.
    /// </summary>
    public bool ShowLeaderboard(string? board = null)
    {
        if (!IsSignedIn) return false;
        var key = board is null ? Boards.FirstOrDefault() ?? "" : Resolve(board);
        if (key is null) return false;
        ShownBoard = key;
        return true;
    }

    /// <summary>Closes the board screen.</summary>
    public void CloseLeaderboard() => ShownBoard = null;

    /// <summary>The board's kept entries, best first; empty for an unknown key.</summary>
    public IReadOnlyList<BoardEntry> Entries(string board) =>
        Resolve(board, warn: false) is { } key ? Book.Entries(key) : [];

    /// <summary>Gives a board the heading its screen shows, in the player's words; it takes the place of the defined title.</summary>
    public void SetBoardTitle(string board, string title) => titles[board] = title;

    /// <summary>The heading of a board: the one set for it, its defined title, else "Leaderboard" and the key.</summary>
    public string BoardTitle(string board)
    {
        var key = Resolve(board, warn: false) ?? board;
        if (titles.TryGetValue(key, out var set)) return set;
        foreach (var d in definitions)
            if (d.Key == key) return d.Title;
        return key.Length == 0 ? "Leaderboard" : "Leaderboard " + key;
    }

    internal void Tick()
    {
        if (!signInPending) return;
        signInPending = false;
        if (!device.IsNetworkReachable)
        {
            const string reason = "The network is unreachable, so the game service cannot sign in.";
            log.Info("Sign-in failed: " + reason);
            events.Raise(SignInFailed, reason, nameof(SignInFailed));
            return;
        }
        IsSignedIn = true;
        UserName = PlayerName();
        log.Info("Signed in to the local game service.");
        events.Raise(SignInSucceeded, nameof(SignInSucceeded));
    }

    private string PlayerName() => BoardRules.CleanName(probes.UserName(), FallbackPlayerName);

    private string? Resolve(string board, bool warn = true)
    {
        if (definitions.Count == 0)
            return board.Length is > 0 and <= BoardRules.MaxKeyLength ? board : Refuse(board, warn);
        foreach (var d in definitions)
            if (d.Key == board || d.Aliases.Contains(board)) return d.Key;
        return Refuse(board, warn);
    }

    private string? Refuse(string board, bool warn)
    {
        if (warn && warnedKeys.Add(board)) log.Warning($"The game service has no board '{board}'; the request is refused.");
        return null;
    }
}
