/*
 * Holds the options of a balance run and reads them from the command line. Parse starts from the
 * field defaults, takes the arguments left to right, then turns worlds into levels and checks the
 * values that later code uses as indexes or counts. Unknown options, missing values and rejected
 * values end in an ArgumentException; malformed numbers fail in the number parser.
 */
using System.Globalization;
using MainGame;

namespace Bench.Balance;

/// <summary>What a balance run plays, read from its command line.</summary>
public sealed class BalanceSettings
{
    public const string Usage = "balance [--worlds 1,2 | --levels 0,5|none] [--scene NAME] [--battles N] [--player fresh,upgraded] [--house N] "
        + "[--matchup-battles N] [--heroes 0-51] [--stars 0-3] [--first-seed N] [--bodies] [--max-seconds S] [--jobs N] [--plot PATH] [--report DIR] [--stalls]";

    public string Scene = "GamePlayNormal";
    /// <summary>
    /// Zero-based level indexes; null, written `none`, plays the scene without a chosen level.
    /// </summary>
    public List<int?> Levels = new() { 0 };
    public int Battles = 100;
    public int FirstSeed = 1;
    public bool Bodies;
    public List<string> Players = new() { "fresh" };
    public int? House;
    public float MaxSeconds = 900f;
    public int Jobs = Environment.ProcessorCount;
    public string Plot;
    public string Report;
    public bool Stalls;
    public bool Worker;
    public List<int> Worlds = new();
    /// <summary>
    /// Zero by default, so the matchup part runs only when asked for.
    /// </summary>
    public int MatchupBattles;
    public List<int> Heroes = Enumerable.Range(0, HeroRoster.Heroes.Length).ToList();
    public List<int> Stars = new() { 0, 1, 2, 3 };
    public float MatchupMaxSeconds = 180f;
    public string CommandLine = "";

    public static BalanceSettings Parse(string[] args)
    {
        var s = new BalanceSettings { CommandLine = string.Join(' ', args) };
        // Remembers an explicit `--scene`, so that `--worlds` doesn't replace it, whichever of the
        // two comes first.
        bool sceneGiven = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop doesn't read it as an option. When none is
            // left, i hasn't moved and the message still names the option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"balance: {args[i]} needs a value");
            int Int() => int.Parse(Next(), CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--scene": s.Scene = Next(); sceneGiven = true; break;
                case "--levels": s.Levels = Next().Split(',').Select(v => v == "none" ? (int?)null : int.Parse(v)).ToList(); break;
                case "--worlds": s.Worlds = Next().Split(',').Select(int.Parse).ToList(); break;
                case "--battles": s.Battles = Int(); break;
                case "--first-seed": s.FirstSeed = Int(); break;
                case "--bodies": s.Bodies = true; break;
                case "--player": s.Players = Next().Split(',').ToList(); break;
                case "--house": s.House = Int(); break;
                case "--max-seconds": s.MaxSeconds = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--jobs": s.Jobs = Int(); break;
                case "--plot": s.Plot = Next(); break;
                case "--report": s.Report = Next(); break;
                case "--stalls": s.Stalls = true; break;
                case "--matchup-battles": s.MatchupBattles = Int(); break;
                case "--heroes": s.Heroes = Range(Next()); break;
                case "--stars": s.Stars = Range(Next()); break;
                case "--worker": s.Worker = true; break;
                default: throw new ArgumentException($"balance: unknown option {args[i]} ({Usage})");
            }
        }
        // Done after the loop, so worlds win over `--levels` in any order. World 1 starts at index
        // 0, and world 2 at LevelsPerWorld.
        if (s.Worlds.Count > 0)
        {
            s.Levels = s.Worlds.SelectMany(w => Enumerable.Range((w - 1) * WorldData.LevelsPerWorld, WorldData.LevelsPerWorld)).Select(l => (int?)l).ToList();
            if (!sceneGiven) s.Scene = nameof(TypeNameScene.GamePlayLevelMap);
        }
        foreach (var p in s.Players)
            if (p != "fresh" && p != "upgraded") throw new ArgumentException($"balance: --player is fresh or upgraded, not {p}");
        // World 0 has already been expanded to negative levels above, but it is refused here
        // before the settings are returned.
        foreach (var w in s.Worlds)
            if (w < 1) throw new ArgumentException($"balance: worlds count from 1, not {w}");
        // Hero numbers index the roster directly when results are named, so a bad one is stopped
        // before any battle is played.
        foreach (var h in s.Heroes)
            if (h < 0 || h >= HeroRoster.Heroes.Length) throw new ArgumentException($"balance: hero {h} is not in the roster (0-{HeroRoster.Heroes.Length - 1})");
        // Zero is allowed and leaves that part out: `--battles 0 --matchup-battles 50` plays
        // matchups only.
        if (s.Battles < 0 || s.MatchupBattles < 0) throw new ArgumentException("balance: a number of battles cannot be negative");
        return s;
    }

    /// <summary>"0-3", "5" or "1,4,7".</summary>
    private static List<int> Range(string text) => text.Split(',').SelectMany(part =>
    {
        // Both ends are included, hence the + 1: "0-3" gives 0, 1, 2, 3, and "1,4-6" gives 1, 4,
        // 5, 6. A leading minus is taken for the dash, so "-1" fails to parse.
        int dash = part.IndexOf('-');
        if (dash < 0) return new[] { int.Parse(part) };
        int a = int.Parse(part[..dash]), b = int.Parse(part[(dash + 1)..]);
        return Enumerable.Range(a, b - a + 1).ToArray();
    }).ToList();
}
