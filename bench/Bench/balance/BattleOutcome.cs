using System.Globalization;

namespace Bench.Balance;

/// <summary>
/// The outcome of one balance battle: won, lost, or still running at the time limit (Victory null),
/// the game seconds it took from the start of play, and the gold the player's purse gained.
/// </summary>
public readonly record struct BattleOutcome(int TaskId, bool? Victory, double SimSeconds, int Gold, string Stall = "")
{
    public string ToLine()
    {
        string result = Victory switch { true => "victory", false => "defeat", _ => "none" };
        string stall = Stall.Length == 0 ? "" : " stall=" + Stall.Replace(' ', ',');
        return string.Create(CultureInfo.InvariantCulture, $"done id={TaskId} result={result} sim_seconds={SimSeconds:F2} gold={Gold}{stall}");
    }

    public static BattleOutcome Parse(string line)
    {
        var f = LineFields.Parse(line, "done");
        bool? victory = f["result"] switch { "victory" => true, "defeat" => false, _ => null };
        return new BattleOutcome(int.Parse(f["id"]), victory, double.Parse(f["sim_seconds"], CultureInfo.InvariantCulture), int.Parse(f["gold"]),
            f.TryGetValue("stall", out var s) ? s.Replace(',', ' ') : "");
    }
}
