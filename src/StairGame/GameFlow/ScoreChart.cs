using System.Globalization;
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>
/// The game-over panel's chart of the mode's last scores: one bar per run, oldest on the left, the newest
/// highlighted on the right, the best marked with a star, the first and last dates under the bars.
/// </summary>
/// <remarks>The bars are made by the scene builder, one per kept score, and only placed here.</remarks>
public sealed class ScoreChart : Behaviour
{
    public const int barCount = ScoreHistory.MaxMarks;
    private const int MinBarHeight = 4;
    // A few runs still get slim bars; from this many on the bars share the width.
    private const int MinSlots = 20;

    public UISprite[] bars = new UISprite[barCount];
    public UISprite bestMark = null!;
    public UILabel firstDateLbl = null!;
    public UILabel lastDateLbl = null!;
    public int chartWidth = 400;
    public int chartHeight = 60;
    public Color barColor = Color.White;
    public Color newColor = Color.White;
    public Color bestColor = Color.White;

    /// <summary>Index of the bar of the best score, -1 with no scores.</summary>
    public int BestIndex { get; private set; } = -1;

    /// <summary>Number of bars shown.</summary>
    public int Shown { get; private set; }

    /// <summary>Lays the bars out for <paramref name="marks"/>, oldest first; the last one is the new score.</summary>
    public void Show(IReadOnlyList<ScoreMark> marks)
    {
        int n = Math.Min(marks.Count, barCount);
        int first = marks.Count - n;
        long max = 0;
        BestIndex = -1;
        for (int i = 0; i < n; i++)
            if (marks[first + i].Score >= max && (BestIndex < 0 || marks[first + i].Score > max))
            {
                max = marks[first + i].Score;
                BestIndex = i;
            }
        float slot = chartWidth / (float)Math.Max(n, MinSlots);
        for (int i = 0; i < bars.Length; i++) Place(i, n, slot, i < n ? marks[first + i].Score : 0, max);
        Shown = n;
        PlaceBestMark(n, slot);
        firstDateLbl.Text = n > 0 ? DateText(marks[first].Date) : "";
        lastDateLbl.Text = n > 1 ? DateText(marks[^1].Date) : "";
    }

    private void Place(int i, int n, float slot, long score, long max)
    {
        var bar = bars[i];
        bar.GameObject.SetActive(i < n);
        if (i >= n) return;
        bar.Width = Math.Max(2, (int)(slot * 0.7f));
        bar.Height = max <= 0 ? MinBarHeight : Math.Max(MinBarHeight, (int)(chartHeight * (score / (double)max)));
        bar.Transform.LocalPosition = new Vector3(BarX(i, slot), -chartHeight / 2f, 0f);
        bar.Color = i == n - 1 ? newColor : i == BestIndex ? bestColor : barColor;
    }

    private void PlaceBestMark(int n, float slot)
    {
        bestMark.GameObject.SetActive(BestIndex >= 0 && BestIndex < n);
        if (!bestMark.GameObject.ActiveSelf) return;
        var bar = bars[BestIndex];
        bestMark.Transform.LocalPosition = new Vector3(BarX(BestIndex, slot), -chartHeight / 2f + bar.Height + bestMark.Height / 2f + 2f, 0f);
    }

    private float BarX(int slotIndex, float slot) => -chartWidth / 2f + (slotIndex + 0.5f) * slot;

    // Local dates: the player reads them as the day they played.
    private static string DateText(DateTimeOffset date)
    {
        var local = date.ToLocalTime();
        return Linguist.Inst?.currentLanguage == LanguageUID.KOREAN
            ? local.ToString("M'월 'd'일'", CultureInfo.InvariantCulture)
            : local.ToString("MMM d", CultureInfo.InvariantCulture);
    }
}
