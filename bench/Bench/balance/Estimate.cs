namespace Bench.Balance;

/// <summary>
/// A measured value with its 95 % interval from the normal approximation: a mean of per-battle
/// values, or a ratio of two sums (gold over minutes) by the delta method. Fine for the tens of
/// battles a report point has; win rates use <see cref="WinRate"/>'s Wilson interval instead.
/// </summary>
public readonly record struct Estimate(double Value, double Lo, double Hi, int Count)
{
    private const double Z = 1.959964;

    public static Estimate Mean(IReadOnlyList<double> values)
    {
        int n = values.Count;
        if (n == 0) return new Estimate(double.NaN, double.NaN, double.NaN, 0);
        double mean = values.Average();
        if (n == 1) return new Estimate(mean, double.NaN, double.NaN, 1);
        double sd = Math.Sqrt(values.Sum(v => (v - mean) * (v - mean)) / (n - 1));
        double half = Z * sd / Math.Sqrt(n);
        return new Estimate(mean, mean - half, mean + half, n);
    }

    /// <summary>Σ numerators / Σ denominators, as a player's gold per minute over many battles.</summary>
    public static Estimate Ratio(IReadOnlyList<(double num, double den)> pairs)
    {
        int n = pairs.Count;
        double den = pairs.Sum(p => p.den);
        if (n == 0 || den <= 0) return new Estimate(double.NaN, double.NaN, double.NaN, n);
        double ratio = pairs.Sum(p => p.num) / den;
        if (n == 1) return new Estimate(ratio, double.NaN, double.NaN, 1);
        double meanDen = den / n;
        double residual = pairs.Sum(p => Math.Pow(p.num - ratio * p.den, 2)) / (n - 1);
        double half = Z * Math.Sqrt(residual / n) / meanDen;
        return new Estimate(ratio, ratio - half, ratio + half, n);
    }

    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var s = values.OrderBy(v => v).ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }
}
