/*
 * Shows the board named by the game service's ShownBoard, and hides while that is null. Bind
 * builds the widgets once, hidden, and must run before the first LateUpdate, which reads the model
 * stored there. LateUpdate polls that model and calls Refresh only when the board or its revision
 * differs from what was last drawn. The arrows draw nothing themselves: Step asks the service for
 * another board, and a later poll draws whatever ShownBoard then holds.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Replays;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Services.Views;

/// <summary>The board screen: the board's title, its best entries with dates, arrows between boards, close, and the board's best run to watch when one is kept.</summary>
internal sealed class LeaderboardView : Behaviour
{
    private const float FirstRowY = 300f;

    private const float WatchY = -430f;

    private LocalGameService games = null!;
    private ReplayShelf shelf = null!;
    private UIButton watch = null!;
    private readonly SelectionFocus focus = new();
    private readonly List<LeaderboardRow> rows = new();
    private GameObject content = null!;
    private UILabel title = null!;
    private UILabel empty = null!;
    private UIButton previous = null!;
    private UIButton next = null!;
    private UIButton close = null!;
    /// <summary>
    /// Key and revision of the last drawn contents; they survive hiding, so reopening an unchanged
    /// board skips Refresh.
    /// </summary>
    private string? shownBoard;
    private int shownRevision = -1;

    public void Bind(LocalGameService model, ReplayShelf replays, OverlayTexts texts)
    {
        games = model;
        shelf = replays;
        content = UIBuilder.Node(Transform, "Leaderboard");
        content.AddComponent<UIPanel>().Depth = OverlayStyle.BoardDepth;
        var t = content.Transform;
        UIBuilder.Blocker(t, OverlayStyle.Dim, 0);
        t = UIBuilder.Sheet(t);
        UIBuilder.Sprite(t, "Card", "panel", 640, 1040, OverlayStyle.Paper, 1);
        UIBuilder.Sprite(t, "Trophy", "trophy", 90, 90, Color.FromHex(0xFFC53D), 2, 0f, 440f);
        title = UIBuilder.Label(t, "Title", "", 50, OverlayStyle.Ink, 420, 2, 0f, 370f);
        previous = UIBuilder.Button(t, "Previous", "arrowLeft", 70, 70, OverlayStyle.Soft, 2, () => Step(-1), -260f, 370f);
        next = UIBuilder.Button(t, "Next", "arrowRight", 70, 70, OverlayStyle.Soft, 2, () => Step(1), 260f, 370f);
        close = UIBuilder.Button(t, "Close", "close", 76, 76, OverlayStyle.Soft, 2, games.CloseLeaderboard, 265f, 470f);
        // One row per possible entry is made up front, going down from FirstRowY: row 0 sits at
        // 300, row 1 at 234, row 2 at 168.
        for (int i = 0; i < LeaderboardBook.MaxEntries; i++)
            rows.Add(new LeaderboardRow(t, i, FirstRowY - i * LeaderboardRow.Height));
        empty = UIBuilder.Label(t, "Empty", texts.NoScores, 38, OverlayStyle.Soft, 560, 2, 0f, 100f);
        // The lambda reads shownBoard at the click, so the button follows the board last drawn
        // rather than the one at build time.
        watch = UIBuilder.Button(t, "WatchBest", "pill", 380, 84, Color.FromHex(0x7CB8F2), 2, () => shelf.Watch(shownBoard ?? ""), 0f, WatchY);
        UIBuilder.Label(watch.Transform, "Label", texts.WatchBest, 36, Color.White, 340, 3);
        content.SetActive(false);
    }

    protected internal override void LateUpdate()
    {
        var board = games.ShownBoard;
        bool show = board is not null;
        // Acts only when visibility flips, so focus is taken once per opening and given back once
        // per closing.
        if (content.ActiveSelf != show)
        {
            content.SetActive(show);
            if (show) focus.Take(close.GameObject);
            else focus.Release();
        }
        if (!show || (board == shownBoard && games.Revision == shownRevision)) return;
        Refresh(board!);
    }

    private void Refresh(string board)
    {
        shownBoard = board;
        shownRevision = games.Revision;
        title.Text = games.BoardTitle(board);
        var entries = games.Entries(board);
        // Rows past the last entry get null and hide, which clears leftovers from a longer board.
        for (int i = 0; i < rows.Count; i++) rows[i].Show(i < entries.Count ? entries[i] : null);
        empty.GameObject.SetActive(entries.Count == 0);
        watch.GameObject.SetActive(shelf.Viewer is not null && shelf.Best(board) is not null);
        bool several = games.Boards.Count > 1;
        previous.GameObject.SetActive(several);
        next.GameObject.SetActive(several);
    }

    private void Step(int direction)
    {
        var boards = games.Boards;
        if (boards.Count == 0 || shownBoard is null) return;
        // A key no longer in the list gives -1, which is raised to 0 so stepping starts from the
        // first board.
        int at = Math.Max(0, IndexOf(boards, shownBoard));
        // Adding the count keeps the left operand of % from going negative: with 3 boards,
        // stepping back from 0 gives (0 - 1 + 3) % 3 = 2, the last one.
        games.ShowLeaderboard(boards[(at + direction + boards.Count) % boards.Count]);
    }

    private static int IndexOf(IReadOnlyList<string> boards, string key)
    {
        for (int i = 0; i < boards.Count; i++)
            if (boards[i] == key) return i;
        return -1;
    }
}
