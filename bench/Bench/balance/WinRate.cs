namespace Bench.Balance;

/// <summary>A win rate with its 95 % Wilson interval, which stays inside [0, 1] for small samples and rates near the ends.</summary>
public readonly record struct WinRate(int Wins, int Battles)
{
    private const double Z = 1.959964;

    public double Rate => Battles == 0 ? 0 : (double)Wins / Battles;

    public (double lo, double hi) Interval
    {
        get
        {
            if (Battles == 0) return (0, 1);
            double n = Battles, p = Rate, z2 = Z * Z;
            double centre = (p + z2 / (2 * n)) / (1 + z2 / n);
            double half = Z * Math.Sqrt(p * (1 - p) / n + z2 / (4 * n * n)) / (1 + z2 / n);
            return (Math.Max(0, centre - half), Math.Min(1, centre + half));
        }
    }
}
