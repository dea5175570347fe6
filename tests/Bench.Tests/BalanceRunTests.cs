/*
 * Checks the balance bench from its text formats up to whole runs. One test sends tasks and
 * outcomes through their line form, two play small plans through WorkerPool, and the rest check
 * how BalanceSettings reads its options. The runs share one path: options become settings,
 * settings a plan, and the plan's tasks outcomes; the report test goes on to write the page and
 * its plots.
 */
using Bench.Balance;

namespace Bench.Tests;

public class BalanceRunTests
{
    [Fact]
    public void Tasks_and_outcomes_cross_to_a_worker_and_back_unchanged()
    {
        var campaign = new BalanceTask(7, BalanceKind.Campaign, 42, "GamePlayLevelMap", 13, "upgraded", 3, MaxSeconds: 600f);
        // A null level and the omitted optional values must survive the trip as well as the filled
        // ones above.
        var normal = new BalanceTask(8, BalanceKind.Campaign, 1, "GamePlayNormal", null, "fresh");
        var matchup = new BalanceTask(9, BalanceKind.Matchup, 5, Hero: 41, Star: 2, Bodies: true, MaxSeconds: 180f);
        foreach (var t in new[] { campaign, normal, matchup }) Assert.Equal(t, BalanceTask.Parse(t.ToLine()));

        var won = new BattleOutcome(7, true, 95.25, 540);
        // Victory is null when neither side won, and the note holds spaces and equals signs, which
        // the line format must not take for fields of its own.
        var stalled = new BattleOutcome(8, null, 900, 0, "player_units=3 money=12");
        foreach (var o in new[] { won, stalled, new BattleOutcome(9, false, 12.5, 0) }) Assert.Equal(o, BattleOutcome.Parse(o.ToLine()));
        // A line with only an id must be refused, not read as an outcome with default values.
        Assert.Throws<FormatException>(() => BattleOutcome.Parse("outcome id=1"));
    }

    [Fact]
    public void A_tiny_report_plays_its_plan_and_writes_a_page_with_its_plots()
    {
        var folder = Path.Combine(Path.GetTempPath(), "balance-report-" + Guid.NewGuid().ToString("N"));
        try
        {
            var s = BalanceSettings.Parse(new[] { "--scene", "GamePlayLevelMap", "--levels", "0", "--battles", "1", "--player", "fresh",
                "--matchup-battles", "1", "--heroes", "41", "--stars", "0-1", "--jobs", "0", "--report", folder });
            var plan = new BalancePlan(s);
            // One campaign battle (one level, one player, one battle) plus two matchups (hero 41
            // at stars 0 and 1) makes three.
            Assert.Equal(3, plan.Tasks.Count);
            var outcomes = WorkerPool.Run(plan.Tasks, 0, _ => { });
            Assert.All(outcomes, o => Assert.NotNull(o.Victory));
            var results = new BalanceResults(plan, outcomes);
            // Victory is a nullable bool, so it is compared with true; an undecided battle would
            // fail here too.
            Assert.True(results.Campaign.Single().Outcomes.Single().Victory == true, "the fresh player wins the first level");
            Assert.True(results.Campaign.Single().Outcomes.Single().Gold > 0, "a first victory pays gold");

            var page = File.ReadAllText(BalanceReport.Write(folder, plan, results, TimeSpan.FromSeconds(3)));
            Assert.Contains("## Plan", page);
            Assert.Contains("seed 1", page);
            Assert.Contains("| 1 | 1 |", page);
            Assert.Contains("Aurelion", page);
            foreach (var png in new[] { BalanceReport.WinRatePng, BalanceReport.GoldPng, BalanceReport.LengthPng, BalanceReport.StarPng, BalanceReport.HeroPng })
            {
                // Looks for a Markdown link by bare file name, which works because the plots lie
                // in the same folder as the page.
                Assert.Contains($"]({png})", page);
                var (w, h, _, _) = PngDecoder.Decode(File.ReadAllBytes(Path.Combine(folder, png)));
                Assert.True(w >= 1000 && h >= 500, png);
            }
        }
        finally
        {
            // Runs after a failed assertion too, perhaps before anything was written, hence the
            // check.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Worker_processes_answer_every_battle_they_are_given()
    {
        // No campaign battles, and two heroes at one star with two battles each: four tasks for
        // two workers.
        var s = BalanceSettings.Parse(new[] { "--battles", "0", "--matchup-battles", "2", "--heroes", "0,41", "--stars", "0", "--jobs", "2" });
        var plan = new BalancePlan(s);
        int reported = 0;
        // Keeps the highest count reported, so the order in which the callbacks arrive does not
        // matter.
        var outcomes = WorkerPool.Run(plan.Tasks, 2, done => reported = Math.Max(reported, done));
        // Compares ids in sequence, so a lost, repeated or misplaced outcome fails whichever
        // worker finished first.
        Assert.Equal(plan.Tasks.Select(t => t.Id), outcomes.Select(o => o.TaskId));
        Assert.Equal(4, reported);
        Assert.All(outcomes, o => Assert.True(o.SimSeconds > 0));
    }

    /// <summary>
    /// Each string is split at its spaces, so "--battles" arrives without a value. Assert.Throws
    /// wants exactly ArgumentException; a derived type would fail.
    /// </summary>
    [Theory]
    [InlineData("--player veteran")]
    [InlineData("--heroes 52")]
    [InlineData("--worlds 0")]
    [InlineData("--battles")]
    [InlineData("--fast")]
    public void Options_that_name_nothing_are_refused(string args) =>
        Assert.Throws<ArgumentException>(() => BalanceSettings.Parse(args.Split(' ')));

    [Fact]
    public void Worlds_stand_for_their_campaign_levels()
    {
        var s = BalanceSettings.Parse(new[] { "--worlds", "1,2" });
        Assert.Equal("GamePlayLevelMap", s.Scene);
        // Worlds count from 1 and levels from 0: worlds 1 and 2 together give levels 0 to 23. The
        // cast is there because a level can be null.
        Assert.Equal(Enumerable.Range(0, 24).Select(l => (int?)l), s.Levels);
    }
}
