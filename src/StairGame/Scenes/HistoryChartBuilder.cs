/*
 * Lays out the score history strip of the game-over panel and fills a ScoreChart with the widgets
 * it draws on. Build makes the baseline, a hidden sprite per bar, the star and two empty date
 * labels, then hands the chart and the watch control to the game manager. No scores are read here,
 * so the strip starts blank.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Scenes;

/// <summary>The game-over panel's history chart under the best score, with the "Watch best run" control beside it.</summary>
internal static class HistoryChartBuilder
{
    public const float ChartY = 142f;
    public const int ChartWidth = 400;
    public const int ChartHeight = 44;
    /// <summary>
    /// The strip is off centre to make room for the control: the baseline ends at -90 + 206 = 116,
    /// and the control starts at 209 - 85 = 124.
    /// </summary>
    private const float ChartX = -90f;
    private const float WatchX = 209f;
    private const int WatchWidth = 170;
    private const int WatchHeight = 96;
    // The chart's texts read as the panel's other small texts do, so a short window keeps them readable.
    private const int TextSize = 32;
    private const int DateWidth = 150;
    private const int Depth = 4;

    public static void Build(Transform t, csGameManager gm)
    {
        var holder = UiKit.Node(t, "HistoryChart", new Vector2(ChartX, ChartY));
        var chart = holder.AddComponent<ScoreChart>();
        chart.chartWidth = ChartWidth;
        chart.chartHeight = ChartHeight;
        // Set before the loop below, which reads barColor back for each sprite's starting colour.
        chart.barColor = new Color(UiKit.Lilac.R, UiKit.Lilac.G, UiKit.Lilac.B, 0.75f);
        chart.newColor = UiKit.Coral;
        chart.bestColor = UiKit.Sun;
        var h = holder.Transform;
        UiKit.Sprite(h, "ChartBase", "pill", new Vector2(0f, -ChartHeight / 2f - 3f), ChartWidth + 12, 6, UiKit.Shadow, Depth);
        for (int i = 0; i < chart.bars.Length; i++)
        {
            var bar = UiKit.Sprite(h, "Bar" + i, "pill", Vector2.Zero, 4, 4, chart.barColor, Depth + 1);
            // With the pivot at the bottom, a bar made taller grows upward from its foot.
            bar.Pivot = UIPivot.Bottom;
            bar.GameObject.SetActive(false);
            chart.bars[i] = bar;
        }
        chart.bestMark = UiKit.Sprite(h, "BestMark", "star", Vector2.Zero, 22, 22, UiKit.Sun, Depth + 2);
        chart.firstDateLbl = DateLabel(h, "FirstDate", -1f);
        chart.lastDateLbl = DateLabel(h, "LastDate", 1f);
        gm.historyChart = chart;
        gm.watchGo = BuildWatch(t, gm);
    }

    // Under the chart's left (side -1) or right (1) end, flush with it.
    private static UILabel DateLabel(Transform h, string name, float side)
    {
        // Label centres sit at -125 and 125, so a 150-wide label's outer edge meets the chart's
        // edge at 200.
        var at = new Vector2(side * (ChartWidth - DateWidth) / 2f, -ChartHeight / 2f - 28f);
        var label = UiKit.InkLabel(h, name, at, "", TextSize, DateWidth, Depth);
        label.Alignment = side < 0f ? UITextAlign.Left : UITextAlign.Right;
        return label;
    }

    private static GameObject BuildWatch(Transform t, csGameManager gm)
    {
        var watch = UiKit.Node(t, "WatchGo", new Vector2(WatchX, ChartY - 4f));
        var w = watch.Transform;
        UiKit.Sprite(w, "WatchBestShadow", "pill", new Vector2(0f, -6f), WatchWidth, WatchHeight, UiKit.Shadow, Depth);
        var pill = UiKit.Sprite(w, "WatchBest", "pill", Vector2.Zero, WatchWidth, WatchHeight, UiKit.Sky, Depth + 1);
        var label = UiKit.Label(pill.Transform, "Label", Vector2.Zero, UiKit.Words("Watch\nbest run", "최고 기록\n다시 보기"), TextSize, WatchWidth - 20, Depth + 2);
        // Room for two lines of text: 84, inside the pill's 96.
        label.Height = 2 * TextSize + 20;
        UiKit.Bind(pill.GameObject, gm.WatchBest);
        // Hiding the holder hides shadow, pill and label together.
        watch.SetActive(false);
        return watch;
    }
}
