/*
 * Lays out one row of the board once, then refills it as the board changes. The constructor writes
 * the rank from the row's index and leaves the other labels blank. Show fills those or hides the
 * whole row, so a row keeps its place and number whatever entry it carries.
 */
using System.Globalization;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Services.Views;

/// <summary>One line of the board screen: place, player, score and the day it was made.</summary>
internal sealed class LeaderboardRow
{
    /// <summary>
    /// Distance between row tops; the stripe is drawn 6 shorter, which leaves a gap between
    /// neighbours.
    /// </summary>
    public const int Height = 66;

    private readonly GameObject root;
    private readonly UILabel rank;
    private readonly UILabel player;
    private readonly UILabel score;
    private readonly UILabel date;

    public LeaderboardRow(Transform parent, int index, float y)
    {
        root = UIBuilder.Node(parent, $"Row{index + 1}", 0f, y);
        var stripe = index % 2 == 0 ? Color.FromHex(0xF3ECFF) : Color.FromHex(0xFFFFFF);
        UIBuilder.Sprite(root.Transform, "Stripe", "pill", 580, Height - 6, stripe, 2);
        rank = UIBuilder.Label(root.Transform, "Rank", (index + 1).ToString(CultureInfo.InvariantCulture), 32, OverlayStyle.Soft, 60, 3, -255f);
        player = UIBuilder.Label(root.Transform, "Player", "", 32, OverlayStyle.Ink, 220, 3, -105f, 0f, UITextAlign.Left);
        score = UIBuilder.Label(root.Transform, "Score", "", 34, OverlayStyle.Ink, 150, 3, 75f, 0f, UITextAlign.Right);
        date = UIBuilder.Label(root.Transform, "Date", "", 30, OverlayStyle.Soft, 150, 3, 215f);
    }

    public void Show(BoardEntry? entry)
    {
        // A null entry hides the row and leaves its old texts in place, unseen until the next
        // entry overwrites them.
        root.SetActive(entry is not null);
        if (entry is null) return;
        player.Text = entry.Player;
        score.Text = entry.Score.ToString("N0", CultureInfo.InvariantCulture);
        date.Text = entry.Date.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    }
}
