namespace Bench.Balance;

/// <summary>
/// The battles of a run: every campaign point (player profile × level) plays the same seeds, and
/// every matchup cell (hero × star) plays the same seeds, so the points differ only in what is measured.
/// </summary>
public sealed class BalancePlan
{
    public BalanceSettings Settings { get; }
    public List<BalanceTask> Tasks { get; } = new();

    public BalancePlan(BalanceSettings s)
    {
        Settings = s;
        foreach (var player in s.Players)
        foreach (var level in s.Levels)
        for (int k = 0; k < s.Battles; k++)
            Tasks.Add(new BalanceTask(Tasks.Count, BalanceKind.Campaign, s.FirstSeed + k, s.Scene, level, player, s.House, Bodies: s.Bodies, MaxSeconds: s.MaxSeconds));
        if (s.MatchupBattles > 0)
            foreach (var hero in s.Heroes)
            foreach (var star in s.Stars)
            for (int k = 0; k < s.MatchupBattles; k++)
                Tasks.Add(new BalanceTask(Tasks.Count, BalanceKind.Matchup, s.FirstSeed + k, Hero: hero, Star: star, Bodies: s.Bodies, MaxSeconds: s.MatchupMaxSeconds));
    }

    public int CampaignBattles => Tasks.Count(t => t.Kind == BalanceKind.Campaign);
    public int MatchupBattles => Tasks.Count(t => t.Kind == BalanceKind.Matchup);

    /// <summary>The plan in plain words, printed before the run and written at the top of the report.</summary>
    public IEnumerable<string> Describe()
    {
        var s = Settings;
        string seeds(int n) => n == 1 ? $"seed {s.FirstSeed}" : $"seeds {s.FirstSeed}-{s.FirstSeed + n - 1}";
        if (CampaignBattles > 0)
        {
            string levels = s.Levels.Count == 1 ? Level(s.Levels[0]) : $"{s.Levels.Count} levels ({Level(s.Levels[0])} to {Level(s.Levels[^1])})";
            yield return $"{s.Scene}: {levels} × player {string.Join(" and ", s.Players)} × {s.Battles} battles ({seeds(s.Battles)}) = {CampaignBattles} battles, "
                + $"automatic player, bodies {(s.Bodies ? "on" : "off")}, at most {s.MaxSeconds:0} game seconds each";
        }
        if (MatchupBattles > 0)
            yield return $"matchup: {s.Heroes.Count} heroes × stars {string.Join(",", s.Stars)} × {s.MatchupBattles} battles ({seeds(s.MatchupBattles)}) = {MatchupBattles} battles, "
                + $"five of the hero (level 1) against the fixed squad, at most {s.MatchupMaxSeconds:0} game seconds each";
    }

    public static string Level(int? index) => index.HasValue ? $"level {index.Value + 1}" : "the drawn record";
}
