/*
 * Turns gathered results into a Markdown page with PNG charts beside it. Write creates the folder,
 * puts down the plan, lets Campaign and Matchup each save their charts and append their text to
 * one shared StringBuilder, and saves the page last. A section is left out when its results are
 * empty, and both sections count on that check. Level indexes are zero-based in the data and are
 * shifted to start at 1 only when shown, through LevelNumber, World and the chart code.
 */
using System.Globalization;
using System.Text;
using Bench.Balance.Plot;
using MainGame;

namespace Bench.Balance;

/// <summary>
/// The balance page: the plan, the headline figures, and for each measure a plot and a table. Every
/// win rate carries its 95 % Wilson interval; lengths and gold per minute their 95 % normal interval.
/// </summary>
public static class BalanceReport
{
    /// <summary>
    /// The picture names serve both as file names in the folder and as relative links in the page,
    /// so the two stay in step only while both use these constants.
    /// </summary>
    public const string PageName = "README.md";
    public const string WinRatePng = "win-rate-by-level.png";
    public const string GoldPng = "gold-per-minute.png";
    public const string LengthPng = "battle-length.png";
    public const string StarPng = "matchup-by-star.png";
    public const string HeroPng = "matchup-by-hero.png";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Writes the page and its pictures into a folder; returns the page's path.</summary>
    public static string Write(string folder, BalancePlan plan, BalanceResults results, TimeSpan elapsed)
    {
        // Does nothing if the folder exists. It has to come first because the sections save their
        // pictures before the page is written.
        Directory.CreateDirectory(folder);
        var s = plan.Settings;
        var md = new StringBuilder();
        md.AppendLine("# Balance report").AppendLine();
        // The command line is repeated as it was typed so the run can be made again. The 1e-9
        // floor keeps the division finite if no time was measured.
        md.AppendLine($"Made by `dotnet run -c Release --project bench/Bench -- balance {s.CommandLine}` on {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC: "
            + $"{plan.Tasks.Count} battles in {Minutes(elapsed)} on {(s.Jobs <= 0 ? "this process" : $"{s.Jobs} worker processes")} "
            + $"({(plan.Tasks.Count / Math.Max(1e-9, elapsed.TotalSeconds)).ToString("0.0", Inv)} battles a second).").AppendLine();
        md.AppendLine("## Plan").AppendLine();
        foreach (var line in plan.Describe()) md.AppendLine("- " + line);
        md.AppendLine("- A battle that reaches its time limit without a result counts as not won.");
        md.AppendLine("- Win rates carry a 95 % Wilson interval (it stays inside 0-100 % for small samples and rates near the ends); "
            + "battle lengths and gold per minute carry a 95 % normal interval (gold per minute is all gold over all minutes of a point, its interval by the delta method).");
        md.AppendLine("- Battle length is game time from the start of play to the result; gold is what the purse gained by the result (a victory's reward).").AppendLine();

        // Both sections need at least one result: Matchup, for one, reads the first cell and the
        // first hero without checking.
        if (results.Campaign.Count > 0) Campaign(folder, md, s, results);
        if (results.Matchup.Count > 0) Matchup(folder, md, results);
        var page = Path.Combine(folder, PageName);
        File.WriteAllText(page, md.ToString());
        return page;
    }

    private static void Campaign(string folder, StringBuilder md, BalanceSettings s, BalanceResults results)
    {
        // Distinct keeps the order of first appearance, and this one list drives both the table's
        // header and its cells, so the columns line up.
        var players = results.Campaign.Select(p => p.Player).Distinct().ToList();
        md.AppendLine("## Headline").AppendLine();
        foreach (var player in players)
        {
            var points = results.Campaign.Where(p => p.Player == player).ToList();
            foreach (var world in points.GroupBy(p => World(p.Level)))
            {
                // Adds up wins and battles instead of averaging the rates. With 90 of 100 and 10
                // of 50 the pooled rate is 100/150, about 67 %, where the average of the rates
                // would be 55 %.
                var pooled = new WinRate(world.Sum(p => p.Rate.Wins), world.Sum(p => p.Rate.Battles));
                var below = world.Where(p => p.Rate.Rate < 0.75).Select(p => LevelNumber(p.Level)).ToList();
                var all = world.Where(p => p.Rate.Rate >= 0.995).Select(p => LevelNumber(p.Level)).ToList();
                md.AppendLine($"- {player}, world {world.Key}: {Rate(pooled)} of all its battles; "
                    + $"below 75 % at {(below.Count == 0 ? "no level" : "levels " + string.Join(", ", below))}; "
                    + $"every battle won at {(all.Count == 0 ? "no level" : "levels " + string.Join(", ", all))}.");
            }
            // A null level is not equal to 0, so a run with `--levels none` gets no level 1 line,
            // although LevelNumber shows null as 1.
            var first = points.FirstOrDefault(p => p.Level == 0);
            if (first != null) md.AppendLine($"- {player}, level 1: {Rate(first.Rate)}.");
        }
        md.AppendLine();

        string bodies = s.Bodies ? "bodies on" : "bodies off";
        // Uses the same series and builder as the `--plot` option, so both pictures draw the same
        // figures.
        var win = WinRatePlot.Build($"Campaign win rate by level ({s.Battles} battles a point, {bodies})", BalanceBench.CampaignSeries(results));
        File.WriteAllBytes(Path.Combine(folder, WinRatePng), win.ToPng(1100, 560));
        var gold = LevelChart($"Gold earned per minute of battle ({s.Battles} battles a point)", "gold per minute", results, p => p.GoldPerMinute);
        File.WriteAllBytes(Path.Combine(folder, GoldPng), gold.ToPng(1100, 520));
        var length = LevelChart($"Battle length by level (mean, {s.Battles} battles a point)", "minutes of game time", results, p => p.Length);
        File.WriteAllBytes(Path.Combine(folder, LengthPng), length.ToPng(1100, 520));

        md.AppendLine("## Difficulty curve").AppendLine();
        md.AppendLine("The fresh player keeps the starting line-up at level 1 and the house at level 1. The progressing (upgraded) player "
            + "has won every level before this one once: its heroes' level follows the fragments those wins bring, and its house gains a level a world. "
            + "The band marks the aim of 75-90 % for a progressing player in mid-campaign.").AppendLine();
        md.AppendLine($"![win rate by level]({WinRatePng})").AppendLine();
        md.AppendLine($"![gold per minute]({GoldPng})").AppendLine();
        md.AppendLine($"![battle length]({LengthPng})").AppendLine();
        md.Append("| level | world |");
        foreach (var p in players) md.Append($" {p}: heroes / house | {p}: win rate [95 %] | {p}: median min | {p}: gold/min |");
        md.AppendLine();
        md.Append("|---|---|");
        foreach (var _ in players) md.Append("---|---|---|---|");
        md.AppendLine();
        // One row per level, with four cells per player to match the header above.
        foreach (var level in results.Campaign.Select(p => p.Level).Distinct())
        {
            md.Append($"| {LevelNumber(level)} | {World(level)} |");
            foreach (var player in players)
            {
                // First would throw on a missing pair, but the plan crosses every player with
                // every level, so each pair met here has a point.
                var p = results.Campaign.First(c => c.Player == player && c.Level == level);
                string stalled = p.NoResult > 0 ? $" ({p.NoResult} no result)" : "";
                md.Append($" {p.Profile.HeroLevel} / {p.Profile.HouseLevel} | {Rate(p.Rate)}{stalled} | {p.MedianMinutes.ToString("0.0", Inv)} | {p.GoldPerMinute.Value.ToString("0", Inv)} |");
            }
            md.AppendLine();
        }
        md.AppendLine();
    }

    /// <summary>
    /// Draws one line per player for any measure that comes as an Estimate; the caller picks it,
    /// such as gold per minute or length.
    /// </summary>
    private static Chart LevelChart(string title, string yLabel, BalanceResults results, Func<CampaignPoint, Estimate> measure)
    {
        var chart = new Chart { Title = title, XLabel = "campaign level", YLabel = yLabel, YMin = 0 };
        int i = 0;
        // Points whose value is NaN are dropped, as when a ratio has no minutes to divide by. Only
        // the value is tested: a point with a single battle stays, with NaN bounds. The palette
        // index wraps round, so further players reuse colours.
        foreach (var g in results.Campaign.GroupBy(p => p.Player))
            chart.Series.Add(new ChartSeries(g.Key, Rgb.Palette[i++ % Rgb.Palette.Length], g.Where(p => !double.IsNaN(measure(p).Value))
                .Select(p => { var e = measure(p); return new ChartPoint((p.Level ?? 0) + 1, e.Value, e.Lo, e.Hi); }).ToList()));
        var levels = results.Campaign.Select(p => p.Level ?? 0).Distinct().OrderBy(l => l).ToList();
        chart.XTicks = levels.Select(l => ((double)(l + 1), (l + 1).ToString(Inv))).ToList();
        // Puts a divider half a step before the first level of each later world. If a world had 10
        // levels, index 10 would be shown as 11, and its marker would stand at 10.5, labelled
        // world 2. A world whose first level is not in the run gets no marker.
        foreach (var l in levels.Where(l => l > 0 && l % WorldData.LevelsPerWorld == 0)) chart.Markers.Add((l + 0.5, $"world {l / WorldData.LevelsPerWorld + 1}"));
        return chart;
    }

    private static void Matchup(string folder, StringBuilder md, BalanceResults results)
    {
        var stars = results.Matchup.Select(c => c.Star).Distinct().OrderBy(x => x).ToList();
        // The chart titles take their battle count from the first cell, which is why the caller
        // checks that there is one.
        int battles = results.Matchup[0].Outcomes.Count;
        var byStar = new Chart { Title = $"Fixed matchup: win rate by star, heroes pooled by rarity ({battles} battles a hero and star)", XLabel = "star of the five heroes", YLabel = "win rate", YMin = 0, YMax = 1.0001, YPercent = true };
        byStar.XTicks = stars.Select(x => ((double)x, x.ToString(Inv))).ToList();
        // Rarities without a cell in this run are skipped, so no series is built from an empty
        // pool.
        foreach (var rarity in Enum.GetValues<ETypeCharacter>().Where(r => results.Matchup.Any(c => c.Rarity == r)))
            byStar.Series.Add(new ChartSeries(rarity.ToString(), RarityColor(rarity), stars.Select(st =>
            {
                // Pools wins and battles over the rarity's heroes, so the interval reflects all
                // their battles and is narrower than one hero's.
                var w = results.Pooled(rarity, st);
                return new ChartPoint(st, w.Rate, w.Interval.lo, w.Interval.hi);
            }).ToList()));
        byStar.ReferenceLines.Add((0.5, "even"));
        File.WriteAllBytes(Path.Combine(folder, StarPng), byStar.ToPng(1000, 540));

        var heroes = results.Matchup.Select(c => c.Hero).Distinct().OrderBy(h => h).ToList();
        var byHero = new Chart { Title = $"Fixed matchup: win rate by hero and star ({battles} battles a hero and star)", XLabel = "hero (rarity ranges between the dotted lines)", YLabel = "win rate", YMin = 0, YMax = 1.0001, YPercent = true, XTicksUpright = true };
        // The x position is the hero's roster index, not its place in the list, so leaving heroes
        // out of a run leaves gaps on the axis.
        byHero.XTicks = heroes.Select(h => ((double)h, HeroRoster.Heroes[h].Name)).ToList();
        foreach (var st in stars)
            byHero.Series.Add(new ChartSeries($"star {st}", StarColor(st), results.Matchup.Where(c => c.Star == st)
                .Select(c => new ChartPoint(c.Hero, c.Rate.Rate, c.Rate.Interval.lo, c.Rate.Interval.hi)).ToList(), SeriesStyle.Dots));
        // The first rarity is skipped because a divider marks where a later range begins.
        foreach (var rarity in Enum.GetValues<ETypeCharacter>().Skip(1))
        {
            // The default is -1 because 0 is a valid hero index.
            int first = heroes.FirstOrDefault(h => BalanceResults.RarityOf(h) == rarity, -1);
            // Drops both the -1 of an absent rarity and a rarity that opens the chart, where a
            // line would divide nothing. With heroes 5-12, RarityOf changes at 10, so the line
            // stands at 9.5.
            if (first > heroes[0]) byHero.Markers.Add((first - 0.5, rarity.ToString()));
        }
        byHero.ReferenceLines.Add((0.5, ""));
        File.WriteAllBytes(Path.Combine(folder, HeroPng), byHero.ToPng(1500, 620));

        md.AppendLine("## Heroes in a fixed matchup").AppendLine();
        md.AppendLine($"Five copies of one hero (level 1) at one star against the same squad every time: "
            + $"{string.Join(", ", MatchupScene.Opponents.Select(i => HeroRoster.Heroes[i].Name))}, each at star {MatchupScene.OpponentStar} and level 1. "
            + $"The squads start in two ranks facing each other, each fighter up to {MatchupScene.JitterMetres:0.#} m off its place by the seed; the side whose fighters are all down first loses. Stars count from 0 as the game stores them.").AppendLine();
        md.AppendLine($"![win rate by star]({StarPng})").AppendLine();
        md.AppendLine($"![win rate by hero]({HeroPng})").AppendLine();
        md.Append("| hero | rarity |");
        foreach (var st in stars) md.Append($" star {st} |");
        md.AppendLine();
        md.Append("|---|---|");
        foreach (var _ in stars) md.Append("---|");
        md.AppendLine();
        // Rows follow plan order, while the chart's heroes are sorted by index; `--heroes 7,2`
        // lists 7 first here.
        foreach (var g in results.Matchup.GroupBy(c => c.Hero))
        {
            md.Append($"| {g.First().Name} | {g.First().Rarity} |");
            foreach (var st in stars)
            {
                // Looked up by star instead of by position, so each cell lands under its own
                // heading; a missing one prints a dash.
                var c = g.FirstOrDefault(x => x.Star == st);
                md.Append(c == null ? " - |" : $" {Rate(c.Rate)} |");
            }
            md.AppendLine();
        }
        md.AppendLine();
    }

    /// <summary>
    /// Clamping keeps the index inside the six colours: a star of 7 takes the last one, a negative
    /// star the first.
    /// </summary>
    private static Rgb StarColor(int star) => new[] { new Rgb(200, 60, 50), new Rgb(230, 150, 20), new Rgb(60, 150, 70), new Rgb(40, 90, 190), new Rgb(130, 70, 180), new Rgb(90, 90, 90) }[Math.Clamp(star, 0, 5)];

    /// <summary>
    /// The last arm catches every rarity not named above, so such rarities share one colour.
    /// </summary>
    private static Rgb RarityColor(ETypeCharacter rarity) => rarity switch
    {
        ETypeCharacter.Normal => new Rgb(110, 110, 120),
        ETypeCharacter.Rage => new Rgb(44, 150, 60),
        ETypeCharacter.Epic => new Rgb(140, 80, 190),
        _ => new Rgb(222, 140, 20),
    };

    /// <summary>The rate and its interval in whole percent, the bounds rounded outwards so a bound short of 100 % never reads as 100.</summary>
    private static string Rate(WinRate w)
    {
        // Floor and ceiling widen the interval to whole percent: 0.853 to 0.962 prints as 85-97,
        // and an upper bound of 0.996 prints as 100. The 1e-9 absorbs floating-point error: 0.29 *
        // 100 comes out just under 29 and would otherwise floor to 28.
        var (lo, hi) = w.Interval;
        return $"{w.Rate * 100:0} % [{Math.Floor(lo * 100 + 1e-9):0}-{Math.Ceiling(hi * 100 - 1e-9):0}]";
    }

    private static int LevelNumber(int? level) => (level ?? 0) + 1;
    /// <summary>
    /// Integer division groups the zero-based levels, and the added 1 makes worlds count from 1. A
    /// null level falls in world 1.
    /// </summary>
    private static int World(int? level) => (level ?? 0) / WorldData.LevelsPerWorld + 1;
    /// <summary>
    /// Minutes are cut, not rounded: 125.7 seconds gives 2 min 5 s, and 42.3 seconds stays 42.3 s.
    /// The replacement turns a decimal comma from the current culture into a dot.
    /// </summary>
    private static string Minutes(TimeSpan t) => t.TotalMinutes >= 1 ? $"{(int)t.TotalMinutes} min {t.Seconds} s" : $"{t.TotalSeconds:0.0} s".Replace(',', '.');
}
