using MainGame;

namespace Bench.Balance;

/// <summary>One campaign point: a player profile at a level, over its seeds.</summary>
public sealed record CampaignPoint(string Player, int? Level, PlayerProfile Profile, IReadOnlyList<BattleOutcome> Outcomes)
{
    public WinRate Rate => new(Outcomes.Count(o => o.Victory == true), Outcomes.Count);
    public int NoResult => Outcomes.Count(o => o.Victory == null);
    public IReadOnlyList<double> Minutes => Outcomes.Select(o => o.SimSeconds / 60).ToList();
    public Estimate Length => Estimate.Mean(Minutes);
    public double MedianMinutes => Estimate.Median(Minutes);
    public Estimate GoldPerMinute => Estimate.Ratio(Outcomes.Select(o => ((double)o.Gold, o.SimSeconds / 60)).ToList());
}

/// <summary>One matchup cell: a hero at a star against the fixed squad, over its seeds.</summary>
public sealed record MatchupCell(int Hero, int Star, IReadOnlyList<BattleOutcome> Outcomes)
{
    public string Name => HeroRoster.Heroes[Hero].Name;
    public ETypeCharacter Rarity => BalanceResults.RarityOf(Hero);
    public WinRate Rate => new(Outcomes.Count(o => o.Victory == true), Outcomes.Count);
    public double MedianSeconds => Estimate.Median(Outcomes.Select(o => o.SimSeconds).ToList());
}

/// <summary>The outcomes of a plan gathered by campaign point and by matchup cell, in plan order.</summary>
public sealed class BalanceResults
{
    public List<CampaignPoint> Campaign { get; } = new();
    public List<MatchupCell> Matchup { get; } = new();

    /// <summary>Start of each rarity's range in the roster; the rarity of a hero is decided by its index.</summary>
    private static readonly int[] RarityStarts = { 0, 10, 24, 41 };

    public static ETypeCharacter RarityOf(int hero) => (ETypeCharacter)(RarityStarts.Count(start => hero >= start) - 1);

    public BalanceResults(BalancePlan plan, IReadOnlyList<BattleOutcome> outcomes)
    {
        var s = plan.Settings;
        var pairs = plan.Tasks.Zip(outcomes).ToList();
        foreach (var g in pairs.Where(p => p.First.Kind == BalanceKind.Campaign).GroupBy(p => (p.First.Player, p.First.Level)))
            Campaign.Add(new CampaignPoint(g.Key.Player, g.Key.Level, PlayerProfile.For(g.Key.Player, g.Key.Level ?? 0, s.House), g.Select(p => p.Second).ToList()));
        foreach (var g in pairs.Where(p => p.First.Kind == BalanceKind.Matchup).GroupBy(p => (p.First.Hero, p.First.Star)))
            Matchup.Add(new MatchupCell(g.Key.Hero, g.Key.Star, g.Select(p => p.Second).ToList()));
    }

    /// <summary>The pooled win rate of every hero of a rarity at a star.</summary>
    public WinRate Pooled(ETypeCharacter rarity, int star)
    {
        var cells = Matchup.Where(c => c.Rarity == rarity && c.Star == star).ToList();
        return new WinRate(cells.Sum(c => c.Rate.Wins), cells.Sum(c => c.Rate.Battles));
    }
}
