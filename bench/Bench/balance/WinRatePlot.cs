/*
 * Turns win rates per player profile into a Chart and saves it as a PNG. Write makes the target
 * folder, then has Build fill in the chart and stores its encoded bytes. Levels come in zero-based
 * and are shown counted from 1.
 */
using Bench.Balance.Plot;

namespace Bench.Balance;

/// <summary>Win rate against campaign level, one line per player profile, with the 95 % interval as whiskers.</summary>
public static class WinRatePlot
{
    public static Chart Build(string title, IReadOnlyList<(string profile, IReadOnlyList<(int level, WinRate rate)> points)> series)
    {
        var chart = new Chart { Title = title, XLabel = "campaign level", YLabel = "win rate", YMin = 0, YMax = 1.0001, YPercent = true };
        chart.Bands.Add((0.75, 0.9, "aim 75-90%"));
        int i = 0;
        foreach (var (profile, points) in series)
            chart.Series.Add(new ChartSeries(profile, Rgb.Palette[i++ % Rgb.Palette.Length],
                points.Select(p => new ChartPoint(p.level + 1, p.rate.Rate, p.rate.Interval.lo, p.rate.Interval.hi)).ToList()));
        var levels = series.SelectMany(s => s.points.Select(p => p.level)).Distinct().OrderBy(l => l).ToList();
        chart.XTicks = levels.Select(l => ((double)(l + 1), (l + 1).ToString())).ToList();
        // A world begins at a zero-based level divisible by WorldLevels, and its marker stands
        // half a step before it: with ten levels per world, level 10 is plotted at 11, marked at
        // 10.5 and named world 2.
        foreach (var l in levels.Where(l => l > 0 && l % WorldLevels == 0)) chart.Markers.Add((l + 0.5, $"world {l / WorldLevels + 1}"));
        return chart;
    }

    public static void Write(string path, string title, IReadOnlyList<(string profile, IReadOnlyList<(int level, WinRate rate)> points)> series)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, Build(title, series).ToPng());
    }

    private const int WorldLevels = MainGame.WorldData.LevelsPerWorld;
}
