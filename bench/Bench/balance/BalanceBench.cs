/*
 * Runs a balance measurement from its command line to printed lines, an optional plot and an
 * optional report. Run parses the settings and either becomes a worker that plays battles from
 * standard input, or builds the plan, hands its tasks to the worker pool and gathers the outcomes
 * by point and cell. Results are matched to tasks by position, so the outcomes must come back in
 * plan order.
 */
using System.Globalization;

namespace Bench.Balance;

/// <summary>
/// Win rates of seeded automatic battles: campaign levels for a fresh and a progressing player, and
/// heroes by star in a fixed matchup. The battles run on one worker process per core; the figures
/// are printed as plain lines, and `--report DIR` writes them as a page with plots.
/// </summary>
public static class BalanceBench
{
    public static void Run(string[] args)
    {
        var s = BalanceSettings.Parse(args);
        // Must stay ahead of all printing: a worker answers on standard output, where plan lines
        // would mix with its done lines.
        if (s.Worker)
        {
            BalanceWorker.Run();
            return;
        }
        var plan = new BalancePlan(s);
        foreach (var line in plan.Describe()) Console.WriteLine("balance_plan " + line);
        var progress = new ProgressBar("balance", plan.Tasks.Count);
        var outcomes = WorkerPool.Run(plan.Tasks, s.Jobs, progress.Report);
        // Read before the results are gathered and printed, so the battles per second leave that
        // work out.
        var elapsed = progress.Elapsed;
        var results = new BalanceResults(plan, outcomes);
        PrintLines(s, results);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"balance_run battles={plan.Tasks.Count} jobs={s.Jobs} seconds={elapsed.TotalSeconds:F1} battles_per_second={plan.Tasks.Count / Math.Max(1e-9, elapsed.TotalSeconds):F2}"));
        if (s.Plot != null)
        {
            WinRatePlot.Write(s.Plot, $"{s.Scene}: win rate by level ({s.Battles} battles a point, bodies {(s.Bodies ? "on" : "off")})", CampaignSeries(results));
            Console.WriteLine($"balance_plot path={s.Plot}");
        }
        if (s.Report != null)
        {
            var page = BalanceReport.Write(s.Report, plan, results, elapsed);
            Console.WriteLine($"balance_report path={page}");
        }
    }

    /// <summary>
    /// Gives one series per player in plan order. Levels stay zero-based here, and a battle without
    /// a level is plotted as 0.
    /// </summary>
    public static List<(string, IReadOnlyList<(int, WinRate)>)> CampaignSeries(BalanceResults results) =>
        results.Campaign.GroupBy(p => p.Player)
            .Select(g => (g.Key, (IReadOnlyList<(int, WinRate)>)g.Select(p => (p.Level ?? 0, p.Rate)).ToList())).ToList();

    private static void PrintLines(BalanceSettings s, BalanceResults results)
    {
        foreach (var p in results.Campaign)
        {
            // The printed level is the zero-based index, so level=0 here is the row the report
            // calls level 1.
            var (lo, hi) = p.Rate.Interval;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"balance scene={s.Scene} level={(p.Level.HasValue ? p.Level.Value.ToString() : "none")} battles={p.Rate.Battles} win_rate={p.Rate.Rate:F2} ci95=[{lo:F2},{hi:F2}] median_sim_seconds={p.MedianMinutes * 60:F0} gold_per_minute={p.GoldPerMinute.Value:F0} player={p.Profile.Name} hero_level={p.Profile.HeroLevel} house_level={p.Profile.HouseLevel} bodies={(s.Bodies ? "on" : "off")} no_result={p.NoResult}"));
            // A null victory is a battle that hit its time limit; its stall text tells what both
            // sides still held.
            if (s.Stalls)
                foreach (var o in p.Outcomes.Where(o => o.Victory == null)) Console.WriteLine($"  stalled task={o.TaskId} {o.Stall}");
        }
        foreach (var c in results.Matchup)
        {
            var (lo, hi) = c.Rate.Interval;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"balance_matchup hero={c.Name} index={c.Hero} rarity={c.Rarity} star={c.Star} battles={c.Rate.Battles} win_rate={c.Rate.Rate:F2} ci95=[{lo:F2},{hi:F2}] median_sim_seconds={c.MedianSeconds:F0}"));
        }
    }
}
