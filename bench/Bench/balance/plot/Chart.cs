/*
 * Turns the data and settings a caller puts into a Chart's fields into an image. ToPng calls Draw,
 * which first fixes the axis ranges, then the ticks, then the margins from the measured text, and
 * only then paints, since mapping values to pixels needs the ranges and margins. Painting goes
 * from back to front: bands, grid, markers and reference lines, series, inner labels, axes,
 * legend. Draw only reads the fields, so one chart can be drawn at several sizes.
 */
using System.Globalization;

namespace Bench.Balance.Plot;

/// <summary>One value of a series with its interval; NaN bounds draw no whisker.</summary>
public readonly record struct ChartPoint(double X, double Y, double Lo = double.NaN, double Hi = double.NaN);

/// <summary>Lines join their points; bars and dots stand side by side on whole x positions (categories).</summary>
public enum SeriesStyle { Line, Bars, Dots }

/// <summary>
/// Points may come in any order, as Draw sorts them for lines. An empty Name keeps the series out
/// of the legend.
/// </summary>
public sealed record ChartSeries(string Name, Rgb Color, IReadOnlyList<ChartPoint> Points, SeriesStyle Style = SeriesStyle.Line);

/// <summary>
/// A chart drawn into a PNG: title, labelled axes with grid lines, line or bar series with interval
/// whiskers, horizontal reference lines and bands, vertical markers and a legend. Bars stand on
/// whole x positions (categories), side by side when several series share one.
/// </summary>
public sealed class Chart
{
    public string Title = "";
    public string XLabel = "";
    public string YLabel = "";
    public double? YMin, YMax;
    /// <summary>Y tick labels as percentages (the values are fractions).</summary>
    public bool YPercent;
    /// <summary>Labels on the x axis; none gives numbered ticks.</summary>
    public List<(double x, string label)> XTicks = new();
    /// <summary>X labels written upwards (many categories with long names).</summary>
    public bool XTicksUpright;
    public List<ChartSeries> Series = new();
    public List<(double y, string label)> ReferenceLines = new();
    /// <summary>
    /// Bands do not count in YRange, as reference lines do; Draw cuts them to the range the other
    /// values give.
    /// </summary>
    public List<(double lo, double hi, string label)> Bands = new();
    public List<(double x, string label)> Markers = new();

    private const int Scale = 2;
    private static int TextH => BitmapFont.Height(Scale);

    public byte[] ToPng(int width = 1000, int height = 560) => Draw(width, height).ToPng();

    public Raster Draw(int width, int height)
    {
        var r = new Raster(width, height, Rgb.White);
        var points = Series.SelectMany(s => s.Points).ToList();
        bool bars = Series.Any(s => s.Style != SeriesStyle.Line);
        double xMin = points.Count == 0 ? 0 : points.Min(p => p.X), xMax = points.Count == 0 ? 1 : points.Max(p => p.X);
        // Given ticks widen the range before the padding is added, so a labelled category without
        // a point still gets its place.
        foreach (var (x, _) in XTicks) { xMin = Math.Min(xMin, x); xMax = Math.Max(xMax, x); }
        // A bar slot reaches 0.4 to either side of its x, so 0.6 leaves 0.2 free at the edges.
        // Without bars, a single x gets one unit on both sides, which keeps X from dividing by
        // zero.
        if (bars) { xMin -= 0.6; xMax += 0.6; }
        else if (xMax - xMin < 1e-9) { xMin -= 1; xMax += 1; }
        else { double pad = (xMax - xMin) * 0.03; xMin -= pad; xMax += pad; }
        var (yMin, yMax) = YRange(points);
        var yTicks = NiceTicks(yMin, yMax);

        string[] yTickText = yTicks.Select(FormatY).ToArray();
        // From the left: edge, upright axis label, gap, widest tick text, tick mark. The ticks
        // must therefore be chosen before the layout.
        int left = 16 + TextH + 10 + yTickText.Max(t => BitmapFont.Width(t, Scale)) + 8;
        int xLabelRoom = XTicksUpright && XTicks.Count > 0 ? XTicks.Max(t => BitmapFont.Width(t.label, 1)) + 8 : TextH + 8;
        int bottom = xLabelRoom + 10 + TextH + 14;
        var titleLines = Wrap(Title, width - 40);
        int titleH = titleLines.Count * (TextH + 6);
        int top = 16 + titleH + 12 + LegendHeight(width);
        int right = 24;
        int plotW = width - left - right, plotH = height - top - bottom;
        if (plotW < 50 || plotH < 50) throw new ArgumentException($"Chart \"{Title}\": {width}x{height} leaves no room to plot");
        double X(double x) => left + (x - xMin) / (xMax - xMin) * plotW;
        double Y(double y) => top + plotH - (y - yMin) / (yMax - yMin) * plotH;

        for (int i = 0; i < titleLines.Count; i++)
            r.Text((width - BitmapFont.Width(titleLines[i], Scale)) / 2, 14 + i * (TextH + 6), titleLines[i], Rgb.Black, Scale);
        foreach (var (lo, hi, _) in Bands)
        {
            int y0 = (int)Y(Math.Min(hi, yMax)), y1 = (int)Y(Math.Max(lo, yMin));
            r.FillRect(left, y0, plotW, y1 - y0, new Rgb(232, 244, 232));
        }
        for (int i = 0; i < yTicks.Length; i++)
        {
            int y = (int)Math.Round(Y(yTicks[i]));
            r.Line(left, y, left + plotW, y, Rgb.LightGrey);
            r.Line(left - 5, y, left, y, Rgb.Black);
            r.Text(left - 8 - BitmapFont.Width(yTickText[i], Scale), y - TextH / 2, yTickText[i], Rgb.Black, Scale);
        }
        // Labels inside the plot go on last, on a white patch, so no series hides them.
        var labels = new List<(int x, int y, string text, Rgb color)>();
        foreach (var (lo, hi, label) in Bands)
            if (label.Length > 0) labels.Add((left + 8, (int)Y(Math.Min(hi, yMax)) + 4, label, new Rgb(60, 120, 60)));
        var xTicks = XTicks.Count > 0 ? XTicks : NiceTicks(xMin, xMax).Select(x => (x, x.ToString("0.##", CultureInfo.InvariantCulture))).ToList();
        foreach (var (x, label) in xTicks)
        {
            int px = (int)Math.Round(X(x));
            r.Line(px, top + plotH, px, top + plotH + 5, Rgb.Black);
            if (XTicksUpright) r.TextUp(px - BitmapFont.GlyphHeight / 2, top + plotH + 8, label, Rgb.Black, 1);
            else r.Text(px - BitmapFont.Width(label, Scale) / 2, top + plotH + 9, label, Rgb.Black, Scale);
        }
        foreach (var (x, label) in Markers)
        {
            int px = (int)Math.Round(X(x));
            r.Line(px, top, px, top + plotH, Rgb.Grey, 1, 4);
            labels.Add((px + 5, top + 4, label, Rgb.Grey));
        }
        foreach (var (y, label) in ReferenceLines)
        {
            int py = (int)Math.Round(Y(y));
            r.Line(left, py, left + plotW, py, Rgb.Grey, 2, 8);
            if (label.Length > 0) labels.Add((left + 6, py - TextH - 4, label, Rgb.Grey));
        }

        var barSeries = Series.Where(s => s.Style != SeriesStyle.Line).ToList();
        double slot = plotW / (xMax - xMin) * 0.8;
        for (int k = 0; k < barSeries.Count; k++)
        {
            foreach (var p in barSeries[k].Points)
            {
                // Only the series with a bar at this x share its slot.
                var sharing = barSeries.Where(b => b.Points.Any(q => q.X == p.X)).ToList();
                double w = slot / sharing.Count;
                // Centre of this series' share of the slot. With a slot of 80 pixels and two
                // series, w is 40 and the centres lie 20 pixels left and right of the category.
                double cx = X(p.X) - slot / 2 + w * (sharing.IndexOf(barSeries[k]) + 0.5);
                // The value is held inside the axis range so the bar stays in the plot. The base
                // is zero, or yMin when the axis starts above zero; a negative value hangs below
                // it, hence the Min and Abs that follow.
                int y0 = (int)Math.Round(Y(Math.Min(Math.Max(p.Y, yMin), yMax))), y1 = (int)Math.Round(Y(Math.Max(0, yMin)));
                if (barSeries[k].Style == SeriesStyle.Dots)
                {
                    Whisker(r, cx, p, Y, 3, barSeries[k].Color, 1);
                    r.Disc(cx, Y(p.Y), 4, barSeries[k].Color);
                    continue;
                }
                int bw = Math.Max(1, (int)(w * 0.85));
                r.FillRect((int)(cx - bw / 2.0), Math.Min(y0, y1), bw, Math.Abs(y1 - y0) + 1, barSeries[k].Color.Pale);
                r.FillRect((int)(cx - bw / 2.0), y0 - 1, bw, 3, barSeries[k].Color);
                Whisker(r, cx, p, Y, Math.Max(2, bw / 3), Rgb.Black);
            }
        }
        foreach (var s in Series.Where(s => s.Style == SeriesStyle.Line))
        {
            // Sorted so that the line runs from left to right. Whiskers, line and discs are
            // separate passes, which leaves the discs on top.
            var ordered = s.Points.OrderBy(p => p.X).ToList();
            foreach (var p in ordered) Whisker(r, X(p.X), p, Y, 5, s.Color);
            for (int i = 1; i < ordered.Count; i++)
                r.Line(X(ordered[i - 1].X), Y(ordered[i - 1].Y), X(ordered[i].X), Y(ordered[i].Y), s.Color, 3);
            foreach (var p in ordered) r.Disc(X(p.X), Y(p.Y), 5, s.Color);
        }

        foreach (var (x, y, text, color) in labels)
        {
            r.FillRect(x - 3, y - 3, BitmapFont.Width(text, Scale) + 6, TextH + 6, Rgb.White);
            r.Text(x, y, text, color, Scale);
        }
        r.Line(left, top, left, top + plotH, Rgb.Black, 2);
        r.Line(left, top + plotH, left + plotW, top + plotH, Rgb.Black, 2);
        r.Text(left + (plotW - BitmapFont.Width(XLabel, Scale)) / 2, height - 12 - TextH, XLabel, Rgb.Black, Scale);
        r.TextUp(16, top + (plotH - BitmapFont.Width(YLabel, Scale)) / 2, YLabel, Rgb.Black, Scale);
        DrawLegend(r, width, 16 + titleH + 4);
        return r;
    }

    /// <summary>Words of a text in lines that fit a width.</summary>
    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (var word in text.Split(' '))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            // A line breaks only once it holds a word, so a word wider than the limit stands
            // uncut. Empty text still gives one empty line, and the title keeps its row.
            if (line.Length > 0 && BitmapFont.Width(longer, Scale) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        lines.Add(line);
        return lines;
    }

    private static void Whisker(Raster r, double cx, ChartPoint p, Func<double, double> y, int cap, Rgb c, int thickness = 2)
    {
        // One missing bound drops the whole whisker, as with an Estimate made from a single
        // battle.
        if (double.IsNaN(p.Lo) || double.IsNaN(p.Hi)) return;
        double lo = y(p.Lo), hi = y(p.Hi);
        r.Line(cx, lo, cx, hi, c, thickness);
        r.Line(cx - cap, lo, cx + cap, lo, c, thickness);
        r.Line(cx - cap, hi, cx + cap, hi, c, thickness);
    }

    /// <summary>
    /// YMin and YMax win when set. Otherwise the axis takes in zero, the whisker ends and the
    /// reference lines, with 8% of the largest value as headroom: values up to 50 give 0 to 54. A
    /// range without height, such as all zeros, becomes one unit tall so that Y can divide by it.
    /// </summary>
    private (double, double) YRange(List<ChartPoint> points)
    {
        var values = points.SelectMany(p => new[] { p.Y, p.Lo, p.Hi }).Where(v => !double.IsNaN(v))
            .Concat(ReferenceLines.Select(l => l.y)).ToList();
        double lo = YMin ?? (values.Count == 0 ? 0 : Math.Min(0, values.Min()));
        double hi = YMax ?? (values.Count == 0 ? 1 : values.Max() * 1.08);
        if (hi - lo < 1e-9) hi = lo + 1;
        return (lo, hi);
    }

    /// <summary>
    /// Values next to zero are caught first, and adding 0.0 turns a rounded negative zero into
    /// plain zero, so -0.4% reads 0% and not -0%.
    /// </summary>
    private string FormatY(double v) => Math.Abs(v) < 1e-9 ? (YPercent ? "0%" : "0") : YPercent
        ? (Math.Round(v * 100) + 0.0).ToString("0", CultureInfo.InvariantCulture) + "%"
        : v.ToString(Math.Abs(v) >= 10 || v == Math.Round(v) ? "0" : "0.#", CultureInfo.InvariantCulture);

    /// <summary>Round tick values (steps of 1, 2 or 5 times a power of ten) covering a range with five to ten ticks.</summary>
    public static double[] NiceTicks(double lo, double hi)
    {
        // hi must lie above lo, since a zero range has no logarithm to size the step from; Draw
        // widens its ranges before calling.
        double raw = (hi - lo) / 6, power = Math.Pow(10, Math.Floor(Math.Log10(raw)));
        // Ten times power exceeds raw, so a step is found. For 0 to 45, raw is 7.5, power 1 and
        // the step 10, giving 0, 10, 20, 30 and 40. The range is about 2.4 to 6.1 steps long, so
        // two to seven ticks come out.
        double step = new[] { 1.0, 2.0, 5.0, 10.0 }.Select(m => m * power).First(s => s >= raw * 0.99);
        var ticks = new List<double>();
        // The small tolerances keep ticks that rounding errors push just past an end. Rounding
        // back to a multiple of step stops the errors of repeated addition from building up in the
        // results.
        for (double t = Math.Ceiling(lo / step - 1e-9) * step; t <= hi + step * 1e-9; t += step) ticks.Add(Math.Round(t / step) * step);
        return ticks.ToArray();
    }

    private IEnumerable<(string text, Rgb color, bool bar)> LegendEntries() =>
        Series.Where(s => s.Name.Length > 0).Select(s => (s.Name, s.Color, s.Style == SeriesStyle.Bars));

    /// <summary>
    /// Counts the rows before anything is drawn, because the plot's top depends on them. The
    /// wrapping must match DrawLegend's: the same entry widths and the same usable width - 40,
    /// counted here from 0 and there from 20.
    /// </summary>
    private int LegendHeight(int width)
    {
        var entries = LegendEntries().ToList();
        if (entries.Count == 0) return 0;
        int rows = 1, x = 0;
        foreach (var e in entries)
        {
            int w = 34 + BitmapFont.Width(e.text, Scale) + 24;
            if (x + w > width - 40 && x > 0) { rows++; x = 0; }
            x += w;
        }
        return rows * (TextH + 8);
    }

    private void DrawLegend(Raster r, int width, int y)
    {
        var entries = LegendEntries().ToList();
        int total = entries.Sum(e => 34 + BitmapFont.Width(e.text, Scale) + 24);
        // A legend that fits one row is centred; a longer one starts at the left margin and wraps.
        int x = total < width - 40 ? (width - total) / 2 : 20;
        foreach (var (text, color, bar) in entries)
        {
            int w = 34 + BitmapFont.Width(text, Scale) + 24;
            if (x + w > width - 20 && x > 20) { x = 20; y += TextH + 8; }
            if (bar) r.FillRect(x, y + 1, 26, TextH - 2, color.Pale);
            r.Line(x, y + TextH / 2, x + 26, y + TextH / 2, color, 3);
            r.Text(x + 34, y, text, Rgb.Black, Scale);
            x += w;
        }
    }
}
