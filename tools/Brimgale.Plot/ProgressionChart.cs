/*
 * Turns the rows of a progression file into one PNG with two vertical scales, stages on the left
 * and coins on the right. Save walks the rows once, gathering the running best stage, the lost
 * stages and the cleared boss stages, then adds each as its own series and sets the axis limits.
 * Title works out its figures from the same rows separately. Both take the last row's hours as the
 * session's length, so rows must be in playing order.
 */
using System.Globalization;
using Brimgale.Game.Core;
using ScottPlot;

namespace Brimgale.Plot;

/// <summary>
/// The chart: the furthest stage cleared as steps on the left axis, the coins held on the right, and a
/// line at the campaign's last stage (later stage numbers play its stages again).
/// </summary>
public static class ProgressionChart
{
    /// <summary>The last stage of the campaign.</summary>
    public const int LAST_STAGE = Link_Script.STAGE_DATA_LOOP_MAX_DEFAULT;

    /// <summary>The chart's title: the rounds, the furthest stage, and when the campaign's last stage was first cleared.</summary>
    public static string Title(IReadOnlyList<ProgressionRow> rows)
    {
        var c = CultureInfo.InvariantCulture;
        // Only cleared rounds in STAGE mode count; with none, DefaultIfEmpty makes the result 0
        // where Max would throw.
        int best = rows.Where(r => r.Mode == "STAGE" && r.Cleared).Select(r => r.Stage).DefaultIfEmpty(0).Max();
        string title = $"Campaign progression: {rows.Count.ToString(c)} rounds, stage {best.ToString(c)} cleared in {(rows.Count == 0 ? 0 : rows[^1].Hours).ToString("0.0", c)} game hours";
        // ProgressionRow is a struct, so without the nullable cast FirstOrDefault would give a
        // zeroed row instead of null when the last stage was never cleared.
        var end = rows.Where(r => r.Mode == "STAGE" && r.Cleared && r.Stage == LAST_STAGE).Select(r => (ProgressionRow?)r).FirstOrDefault();
        return end is not { } first
            ? title + $"; stage {LAST_STAGE.ToString(c)}, the last, not cleared"
            : title + $"; stage {LAST_STAGE.ToString(c)}, the last, first cleared at {first.Hours.ToString("0.00", c)} h (round {first.Round.ToString(c)})";
    }

    /// <summary>
    /// Needs at least one row: the coin maximum and the last row's hours both throw on an empty
    /// list.
    /// </summary>
    public static void Save(IReadOnlyList<ProgressionRow> rows, string png)
    {
        // The full name is needed because a bare Plot here means the enclosing Brimgale.Plot
        // namespace.
        var plot = new ScottPlot.Plot();
        // The stage line starts at hour 0, stage 0, before the first round.
        var hours = new List<double> { 0 };
        var reached = new List<double> { 0 };
        var lossX = new List<double>();
        var lossY = new List<double>();
        var bossX = new List<double>();
        var bossY = new List<double>();
        int best = 0;
        foreach (var r in rows)
        {
            bool campaign = r.Mode == "STAGE";
            // The best stage never falls: clearing 1 and 2, losing 3, then clearing 1 again gives
            // 0, 1, 2, 2, 2 with the starting point.
            if (campaign && r.Cleared && r.Stage > best)
            {
                best = r.Stage;
            }

            // Rounds of other modes add a point too, which keeps the line flat while hours pass.
            hours.Add(r.Hours);
            reached.Add(best);
            // A lost boss stage goes here and gets only the loss mark; the boss branch sees
            // cleared rounds alone.
            if (campaign && !r.Cleared)
            {
                lossX.Add(r.Hours);
                lossY.Add(r.Stage);
            }
            else if (campaign && r.StageMode.StartsWith("BOSS", StringComparison.Ordinal))
            {
                bossX.Add(r.Hours);
                bossY.Add(r.Stage);
            }
        }

        var stageLine = plot.Add.Scatter(hours.ToArray(), reached.ToArray());
        stageLine.ConnectStyle = ConnectStyle.StepHorizontal;
        stageLine.MarkerSize = 0;
        stageLine.LineWidth = 2;
        stageLine.Color = Colors.SteelBlue;
        stageLine.LegendText = "furthest stage cleared";

        // An empty series is left out, so the legend shows no entry for something that did not
        // happen.
        if (bossX.Count > 0)
        {
            var boss = plot.Add.ScatterPoints(bossX.ToArray(), bossY.ToArray());
            boss.MarkerShape = MarkerShape.FilledDiamond;
            boss.MarkerSize = 9;
            boss.Color = Colors.DarkOrange;
            boss.LegendText = "boss stage cleared";
        }

        if (lossX.Count > 0)
        {
            var loss = plot.Add.ScatterPoints(lossX.ToArray(), lossY.ToArray());
            loss.MarkerShape = MarkerShape.Cross;
            loss.MarkerSize = 9;
            loss.Color = Colors.Red;
            loss.LegendText = "stage lost";
        }

        var coins = plot.Add.Scatter(rows.Select(r => r.Hours).ToArray(), rows.Select(r => (double)r.Coins).ToArray());
        coins.MarkerSize = 0;
        coins.LineWidth = 1;
        coins.Color = Colors.SeaGreen.WithAlpha(0.8);
        coins.LegendText = "coins held";
        // Bound to the right axis, since coin totals on the stage scale would run far off the
        // chart.
        coins.Axes.YAxis = plot.Axes.Right;

        var last = plot.Add.HorizontalLine(LAST_STAGE);
        last.LinePattern = LinePattern.Dashed;
        last.Color = Colors.DimGray;
        last.LegendText = "last stage of the campaign";

        plot.Title(Title(rows));
        plot.XLabel("game hours");
        plot.YLabel("campaign stage");
        plot.Axes.Right.Label.Text = "coins";
        // Stage numbers can pass the campaign's last, so the higher of the two sets the top, with
        // 5 stages of headroom.
        plot.Axes.SetLimitsY(0, Math.Max(LAST_STAGE, best) + 5, plot.Axes.Left);
        // 20000 coins give a top of 21000; 500 coins give the floor of 1000, which also keeps the
        // range from being empty at zero coins.
        plot.Axes.SetLimitsY(0, Math.Max(1000, rows.Max(r => r.Coins) * 1.05), plot.Axes.Right);
        plot.Axes.SetLimitsX(0, Math.Max(0.1, rows[^1].Hours * 1.02));
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(png, 1400, 800);
    }
}
