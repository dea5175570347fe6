using ScottPlot;

namespace Bench.Balance;

/// <summary>Win rate against campaign level, one line per player profile, with the 95 % interval as error bars.</summary>
public static class WinRatePlot
{
    public static void Write(string path, string title, IReadOnlyList<(string profile, IReadOnlyList<(int level, WinRate rate)> points)> series)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel("campaign level (index)");
        plot.YLabel("win rate");
        foreach (var (profile, points) in series)
        {
            double[] xs = points.Select(p => (double)p.level).ToArray();
            double[] ys = points.Select(p => p.rate.Rate).ToArray();
            var scatter = plot.Add.Scatter(xs, ys);
            scatter.LegendText = profile;
            scatter.MarkerSize = 8;
            var bars = plot.Add.ErrorBar(xs, ys, points.Select(p => p.rate.Interval.hi - p.rate.Rate).ToArray());
            bars.YErrorNegative = points.Select(p => p.rate.Rate - p.rate.Interval.lo).ToArray();
            bars.Color = scatter.Color;
        }
        var goal = plot.Add.HorizontalLine(0.9);
        goal.LinePattern = LinePattern.Dashed;
        goal.LegendText = "90 %";
        plot.Axes.SetLimitsY(-0.02, 1.02);
        plot.ShowLegend(Alignment.LowerLeft);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        plot.SavePng(path, 900, 540);
    }
}
