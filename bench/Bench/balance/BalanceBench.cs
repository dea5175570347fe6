using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Bench.Balance;

/// <summary>
/// Win rates of seeded automatic battles, level by level. The engine keeps one current runtime per
/// process, so the battles run in one child process per core, each playing its share of the seeds
/// one after another and printing one line per battle; this process gathers them.
/// </summary>
public static class BalanceBench
{
    private sealed class Settings
    {
        public string Scene = "GamePlayNormal";
        public List<int?> Levels = new() { 0 };
        public int Battles = 100;
        public int FirstSeed = 1;
        public bool Bodies;
        public List<string> Players = new() { "fresh" };
        public int? House;
        public float MaxSeconds = 900f;
        public int Jobs = Environment.ProcessorCount;
        public string Plot;
        public bool Stalls;
        // Child mode: the one level, profile and seed range this process plays.
        public bool Child;
        public int SeedCount;
    }

    public static void Run(string[] args)
    {
        var s = Parse(args);
        if (s.Child)
        {
            RunChild(s);
            return;
        }
        var series = new List<(string, IReadOnlyList<(int, WinRate)>)>();
        foreach (var player in s.Players)
        {
            var points = new List<(int, WinRate)>();
            foreach (var level in s.Levels)
            {
                var outcomes = RunChildren(s, level, player);
                var wins = outcomes.Count(o => o.Victory == true);
                var rate = new WinRate(wins, outcomes.Count);
                var (lo, hi) = rate.Interval;
                var sorted = outcomes.Select(o => o.SimSeconds).OrderBy(x => x).ToArray();
                double median = sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
                int stalled = outcomes.Count(o => o.Victory == null);
                var profile = Profile(player, level ?? 0, s.House);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"balance scene={s.Scene} level={(level.HasValue ? level.Value.ToString() : "none")} battles={outcomes.Count} win_rate={rate.Rate:F2} ci95=[{lo:F2},{hi:F2}] median_sim_seconds={median:F0} player={profile.Name} hero_level={profile.HeroLevel} house_level={profile.HouseLevel} bodies={(s.Bodies ? "on" : "off")} no_result={stalled}"));
                if (s.Stalls)
                    foreach (var o in outcomes.Where(o => o.Victory == null)) Console.WriteLine($"  stalled seed={o.Seed} {o.Stall}");
                points.Add((level ?? 0, rate));
            }
            series.Add((player, points));
        }
        if (s.Plot != null)
        {
            WinRatePlot.Write(s.Plot, $"{s.Scene}: win rate by level ({s.Battles} battles a point, bodies {(s.Bodies ? "on" : "off")})", series);
            Console.WriteLine($"balance_plot path={s.Plot}");
        }
    }

    private static PlayerProfile Profile(string player, int level, int? house)
    {
        var p = player == "upgraded" ? PlayerProfile.ForLevel(level) : PlayerProfile.Fresh;
        return house.HasValue ? p with { HouseLevel = house.Value } : p;
    }

    private static void RunChild(Settings s)
    {
        var level = s.Levels[0];
        var profile = Profile(s.Players[0], level ?? 0, s.House);
        for (int seed = s.FirstSeed; seed < s.FirstSeed + s.SeedCount; seed++)
        {
            var o = BalanceBattle.Play(s.Scene, level, seed, s.Bodies, profile, s.MaxSeconds);
            string result = o.Victory switch { true => "victory", false => "defeat", _ => "none" };
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"outcome seed={o.Seed} result={result} sim_seconds={o.SimSeconds:F1} {o.Stall}"));
        }
    }

    /// <summary>Splits the seeds among the child processes and reads back one outcome per battle.</summary>
    private static List<BattleOutcome> RunChildren(Settings s, int? level, string player)
    {
        int jobs = Math.Max(1, Math.Min(s.Jobs, s.Battles));
        var outcomes = new List<BattleOutcome>();
        var children = new List<Process>();
        int next = s.FirstSeed;
        for (int j = 0; j < jobs; j++)
        {
            int count = s.Battles / jobs + (j < s.Battles % jobs ? 1 : 0);
            var args = new List<string> { "balance", "--child", "--scene", s.Scene, "--levels", level?.ToString() ?? "none", "--player", player,
                "--first-seed", next.ToString(), "--seed-count", count.ToString(), "--max-seconds", s.MaxSeconds.ToString(CultureInfo.InvariantCulture) };
            if (s.Bodies) args.Add("--bodies");
            if (s.House.HasValue) args.AddRange(new[] { "--house", s.House.Value.ToString() });
            next += count;
            children.Add(Start(args));
        }
        foreach (var child in children)
        {
            string line;
            while ((line = child.StandardOutput.ReadLine()) != null)
                if (line.StartsWith("outcome ", StringComparison.Ordinal)) outcomes.Add(ParseOutcome(line));
            child.WaitForExit();
            if (child.ExitCode != 0) throw new InvalidOperationException($"balance: a child process exited with {child.ExitCode}");
        }
        return outcomes;
    }

    private static Process Start(List<string> args)
    {
        // Run as this program was run: the app host itself, or the runtime with this assembly.
        var path = Environment.ProcessPath!;
        var info = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(path) == "dotnet") info.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        // The game's log lines go to the child's error stream; drain it so the child never blocks on it.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    private static BattleOutcome ParseOutcome(string line)
    {
        string Field(string key)
        {
            int i = line.IndexOf(" " + key + "=", StringComparison.Ordinal) + key.Length + 2;
            int end = line.IndexOf(' ', i);
            return end < 0 ? line[i..] : line[i..end];
        }
        string result = Field("result");
        bool? victory = result == "victory" ? true : result == "defeat" ? false : null;
        int stallAt = line.IndexOf(" player_units=", StringComparison.Ordinal);
        return new BattleOutcome(int.Parse(Field("seed")), victory, double.Parse(Field("sim_seconds"), CultureInfo.InvariantCulture),
            stallAt < 0 ? "" : line[(stallAt + 1)..]);
    }

    private static Settings Parse(string[] args)
    {
        var s = new Settings();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"balance: {args[i]} needs a value");
            switch (args[i])
            {
                case "--scene": s.Scene = Next(); break;
                case "--levels": s.Levels = Next().Split(',').Select(v => v == "none" ? (int?)null : int.Parse(v)).ToList(); break;
                case "--battles": s.Battles = int.Parse(Next()); break;
                case "--first-seed": s.FirstSeed = int.Parse(Next()); break;
                case "--seed-count": s.SeedCount = int.Parse(Next()); break;
                case "--bodies": s.Bodies = true; break;
                case "--player": s.Players = Next().Split(',').ToList(); break;
                case "--house": s.House = int.Parse(Next()); break;
                case "--max-seconds": s.MaxSeconds = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--jobs": s.Jobs = int.Parse(Next()); break;
                case "--plot": s.Plot = Next(); break;
                case "--stalls": s.Stalls = true; break;
                case "--child": s.Child = true; break;
                default: throw new ArgumentException($"balance: unknown option {args[i]} (--scene NAME --levels 0,5|none --battles N --bodies --player fresh,upgraded --house N --max-seconds S --jobs N --plot PATH --stalls)");
            }
        }
        foreach (var p in s.Players)
            if (p != "fresh" && p != "upgraded") throw new ArgumentException($"balance: --player is fresh or upgraded, not {p}");
        return s;
    }
}
